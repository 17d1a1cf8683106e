namespace Fieldcrest.Platform.Input;

/// <summary>One runtime's input: the source the host gave it and the frames read from it.</summary>
internal sealed class InputState
{
    public InputFrame Current { get; private set; } = new();

    public InputFrame Previous { get; private set; } = new();

    public IInputSource Source { get; set; } = new ScriptedInput();

    public void BeginFrame()
    {
        (Previous, Current) = (Current, Previous);
        Current.Clear();
        Current.ScreenSize = Previous.ScreenSize;
        Current.PointerPosition = Previous.PointerPosition;
        Source.Poll(Current);
    }
}
