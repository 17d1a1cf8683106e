using System.Globalization;
using System.Numerics;
using Fieldcrest.Match;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Platform.UI;
using Fieldcrest.UI;

namespace Fieldcrest.Screens.Replays;

/// <summary>
/// The word "REPLAY" in the top left-hand corner of a match played back, with what the viewer says of
/// its pace (a speed, paused, the last goal shown), so that nobody takes it for a match to play.
/// </summary>
public sealed class ReplayBadge : Component
{
    public const string ObjectName = "ReplayBadge";

    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static readonly Vector2 Offset = new(170f, 34f);
    private static readonly Vector2 Size = new(320f, 40f);
    private const int FontSize = 24;
    private static readonly Color Yellow = new(1f, 0.85f, 0.25f);

    public Text label = null!;

    private string word = string.Empty;

    /// <summary>Adds the badge to a match scene being built for playback.</summary>
    public static ReplayBadge AddTo(MatchSceneObjects scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Text text = SceneObjects.Label(ObjectName, scene.Canvas.Transform, TopLeft, Offset, Size, FontSize, TextAlignment.MiddleLeft);
        text.Color = Yellow;
        text.Bold = true;
        // The badge sits over the advertising boards, one of them in the same yellow: the edge keeps it readable.
        text.Outline = UiStyle.TextEdge;
        return text.GameObject.AddComponent<ReplayBadge>(b => b.label = text);
    }

    /// <summary>Shows "REPLAY" and, after it, <paramref name="pace"/>.</summary>
    public void Show(string pace)
    {
        if (word.Length == 0)
        {
            word = (LanguageManager.Instance?.Get(LocalisationKeys.ReplayBadge) ?? "REPLAY").ToUpper(CultureInfo.CurrentCulture);
        }

        label.Value = pace.Length == 0 ? word : word + "  " + pace;
    }

    protected override void Start() => Show(string.Empty);
}
