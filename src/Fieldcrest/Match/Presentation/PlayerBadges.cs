using System.Numerics;
using Fieldcrest.Match.Footballers.Controls;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Platform.UI;
using Fieldcrest.UI;

namespace Fieldcrest.Match.Presentation;

/// <summary>
/// In versus, names the players beside their teams: a small "P1" in the first player's cyan by team 1's
/// name and a "P2" in orange by team 2's, on the scoreboard (under it), the pre-match panel and the end
/// panel (over the names).
/// </summary>
public static class PlayerBadges
{
    public const string Suffix = "Badge";

    public static readonly Vector2 Size = new(60f, 24f);
    public const int FontSize = 20;

    /// <summary>Each panel's team-name labels, team 1's then team 2's, and whether the badge goes under them.</summary>
    private static readonly (string Team1, string Team2, bool Below)[] Names =
    [
        ("playerName", "opponentName", true),
        ("team1", "team2", false),
        ("nameTeam1", "nameTeam2", false),
    ];

    /// <summary>Badges every team name the scene's panels show; call it once they are all built.</summary>
    public static void AddTo(IReadOnlyList<GameObject> roots)
    {
        ArgumentNullException.ThrowIfNull(roots);
        foreach ((string team1, string team2, bool below) in Names)
        {
            foreach (GameObject root in roots)
            {
                Badge(FindDeep(root.Transform, team1), "P1", ControlsLayout.SelectedMarkerColour, below);
                Badge(FindDeep(root.Transform, team2), "P2", ControlsLayout.SecondPlayerMarkerColour, below);
            }
        }
    }

    private static void Badge(Transform? name, string text, Color colour, bool below)
    {
        if (name is null || name.GameObject.GetComponent<Text>() is null)
        {
            return;
        }

        // Anchored at the name's bottom (or top) centre, standing just outside it.
        Vector2 edge = below ? new Vector2(0.5f, 1f) : new Vector2(0.5f, 0f);
        GameObject obj = new GameObject(name.GameObject.Name + Suffix, name);
        obj.AddComponent<RectTransform>(r =>
        {
            r.Anchor = edge;
            r.Pivot = below ? new Vector2(0.5f, 0f) : new Vector2(0.5f, 1f);
            r.AnchoredPosition = Vector2.Zero;
            r.SizeDelta = Size;
        });
        obj.AddComponent<Text>(t =>
        {
            t.Value = text;
            t.FontSize = FontSize;
            t.Bold = true;
            t.Color = new Color(colour.r, colour.g, colour.b, 1f);
            t.RaycastTarget = false;
        });
    }

    private static Transform? FindDeep(Transform root, string name)
    {
        if (root.GameObject.Name == name)
        {
            return root;
        }

        for (int i = 0; i < root.ChildCount; i++)
        {
            if (FindDeep(root.GetChild(i), name) is Transform found)
            {
                return found;
            }
        }

        return null;
    }
}
