using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.Match.State;

/// <summary>A team as it stands on the selection screen: on the team's display model.</summary>
public sealed class TeamInfo : Component
{
    /// <summary>Child objects of the display model whose renderers wear the kit.</summary>
    public static readonly string[] KitParts = ["v_body", "ChamferBox002"];

    /// <summary>Index of the team; it indexes the flag and kit arrays of <see cref="Data"/>.</summary>
    public int teamId;

    /// <summary>The team's base stats, shared with every record and footballer made from this team.</summary>
    public StatsInfo stats = new();

    /// <summary>Localisation key of the team's name.</summary>
    public string name = string.Empty;

    public Sprite? flag;

    public Texture? kitHome;

    public Texture? kitAway;

    /// <summary>Localisation key of the team's strength label.</summary>
    public string strength = string.Empty;

    public Color mainColor;

    /// <summary>Dresses the display model in the home kit.</summary>
    public void SetTextures()
    {
        foreach (string part in KitParts)
        {
            MeshRenderer? renderer = Transform.Find(part)?.GameObject.GetComponent<MeshRenderer>();
            if (renderer is not null)
            {
                renderer.Material.MainTexture = kitHome;
            }
        }
    }
}
