using Fieldcrest.Platform.Core;

namespace Fieldcrest.Screens;

/// <summary>
/// Hides the match's always-on pieces (the scoreboard, the pause button) while a panel that says the
/// same or more (the pause panel, the end panel) is up, so nothing sticks out over it or stays on top.
/// </summary>
public sealed class PanelCover : Component
{
    /// <summary>The panels that cover.</summary>
    public GameObject?[] panels = [];

    /// <summary>What they cover.</summary>
    public GameObject?[] covered = [];

    private bool wasCovering;

    /// <summary>Whether one of the panels is up.</summary>
    public bool Covering
    {
        get
        {
            foreach (GameObject? panel in panels)
            {
                if (panel is not null && panel.ActiveInHierarchy)
                {
                    return true;
                }
            }

            return false;
        }
    }

    protected override void Update()
    {
        bool covering = Covering;

        // Kept hidden every frame, as a resumed pause shows its button again; shown again only once.
        if (covering || wasCovering)
        {
            foreach (GameObject? piece in covered)
            {
                piece?.SetActive(!covering);
            }
        }

        wasCovering = covering;
    }
}
