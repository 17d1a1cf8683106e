using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Match;

/// <summary>Starts the match by itself a moment after the scene starts, for scenes without a start button.</summary>
public sealed class AutoKickOff : Component
{
    public float delay = 1f;

    protected override void Start() => Game.Instance.StartGame(delay);
}
