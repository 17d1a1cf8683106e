namespace Fieldcrest.UI;

/// <summary>What the screens around the match bind their own buttons to.</summary>
public enum ScreenAction
{
    /// <summary>Left or A, the d-pad's left, the stick pushed left.</summary>
    Previous,

    /// <summary>Right or D, the d-pad's right, the stick pushed right.</summary>
    Next,

    /// <summary>Enter or the south face button.</summary>
    Confirm,

    /// <summary>Escape or the select/back button, the same back key the match pauses with.</summary>
    Back,
}
