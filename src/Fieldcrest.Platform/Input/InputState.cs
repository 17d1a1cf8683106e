namespace Fieldcrest.Platform.Input;

/// <summary>One runtime's input: the source the host gave it and the frames read from it.</summary>
internal sealed class InputState
{
    public InputFrame Current { get; private set; } = new();

    public InputFrame Previous { get; private set; } = new();

    public IInputSource Source { get; set; } = new ScriptedInput();

    /// <summary>The menu actions, which anyone at the computer works: every pad counts.</summary>
    public ActionMap Menu { get; } = MenuMap();

    public void BeginFrame()
    {
        (Previous, Current) = (Current, Previous);
        Current.Clear();
        Current.ScreenSize = Previous.ScreenSize;
        Current.PointerPosition = Previous.PointerPosition;
        Source.Poll(Current);
    }

    private static ActionMap MenuMap()
    {
        var map = new ActionMap(MenuKeys.ActionCount, new PlayerSeats(1));
        map.Bind(0, new MenuKeys());
        return map;
    }
}
