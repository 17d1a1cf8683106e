using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Physics;

namespace Fieldcrest.Match.State;

/// <summary>On each goal volume: reports the ball entering it to the match controller.</summary>
public sealed class Goal : Component
{
    /// <summary>Name of the scene object that carries the match controller.</summary>
    public const string GameObjectName = "Game";

    public Game game = null!;

    protected override void Awake() =>
        game = GameObject.Find(GameObjectName)?.GetComponent<Game>() ?? throw new InvalidOperationException("No match controller named \"Game\" in the scene.");

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == MatchTags.Ball)
        {
            game.Goal(Tag);
        }
    }
}
