using Fieldcrest.Content;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Audio;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Physics;

namespace Fieldcrest.Match.Footballers;

/// <summary>
/// One footballer's place in the match scene, handed to whoever adds its behaviour components:
/// who it is and the scene objects its behaviour is wired to.
/// </summary>
public sealed class FootballerSlot
{
    /// <summary>1 the human's side, 2 the computer's.</summary>
    public required int Team { get; init; }

    public required Role Role { get; init; }

    /// <summary>2 for a team's second outfield footballer (left out in two-a-side).</summary>
    public required int PlayerNumber { get; init; }

    public required Ball Ball { get; init; }

    /// <summary>The catching volume, on its own child object of the footballer.</summary>
    public required CapsuleCollider BallCollider { get; init; }

    /// <summary>The model child ("ForwardModel" and so on) holding the kit parts.</summary>
    public required GameObject Model { get; init; }

    /// <summary>The hidden marker shown on a pass receiver; none for goalkeepers.</summary>
    public GameObject? PassMarker { get; init; }

    /// <summary>What this footballer's team plays toward and from.</summary>
    public required TeamSide Side { get; init; }

    public int PlayerMask => Layers.PlayerMask;

    public int WallMask => Layers.WallMask;

    public int GoalMask => Layers.GoalMask;

    public AudioClip ClipKick => SoundLibrary.Kicks[1];

    public AudioClip ClipSlide => SoundLibrary.Slide;

    /// <summary>Gives a footballer component the values every footballer is wired with in the scene.</summary>
    public void Configure(Character c)
    {
        c.team = Team;
        c.role = Role;
        c.playerNumber = PlayerNumber;
        c.ball = Ball.Transform;
        c.ballCollider = BallCollider;
        c.passMarker = PassMarker;
        c.clipKick = ClipKick;
        c.clipKickStrengths = SoundLibrary.Kicks;
        c.clipSlide = ClipSlide;
    }
}
