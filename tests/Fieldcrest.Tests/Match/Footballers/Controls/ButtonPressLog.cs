using Fieldcrest.Match.Footballers;
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Tests.Match.Footballers.Controls;

/// <summary>Listens on the current runtime's button relay for the length of a test and keeps every press it hears.</summary>
public sealed class ButtonPressLog : IDisposable
{
    private readonly CallbackList<LegacyButtonEvent> relay = LegacyController.On_ButtonPress;

    public ButtonPressLog() => relay.Add(Record);

    public List<string> Presses { get; } = [];

    public void Dispose() => relay.Remove(Record);

    private void Record(string button) => Presses.Add(button);
}
