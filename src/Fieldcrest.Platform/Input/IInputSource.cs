namespace Fieldcrest.Platform.Input;

/// <summary>An input backend: fills the frame's state once at the start of each frame.</summary>
public interface IInputSource
{
    void Poll(InputFrame frame);
}
