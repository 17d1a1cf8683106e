using Fieldcrest.Match.Footballers;

namespace Fieldcrest.Tests.Match.Footballers.Controls;

/// <summary>Listens on the button relay for the length of a test and keeps every press it hears.</summary>
public sealed class ButtonPressLog : IDisposable
{
    public ButtonPressLog() => LegacyController.On_ButtonPress.Add(Record);

    public List<string> Presses { get; } = [];

    public void Dispose() => LegacyController.On_ButtonPress.Remove(Record);

    private void Record(string button) => Presses.Add(button);
}
