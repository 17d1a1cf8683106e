namespace Fieldcrest.Match.Presentation;

/// <summary>What the ball struck.</summary>
public enum BallContactKind
{
    Wall,
    Post,
    Crossbar,
    Net,
    KeeperCatch,
    KeeperParry,
}
