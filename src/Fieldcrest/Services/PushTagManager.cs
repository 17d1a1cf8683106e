using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Session;

namespace Fieldcrest.Services;

/// <summary>
/// Works out the player's two progress figures, unspent skill points and the total of the five skill levels, when
/// points change and when the game quits. The figures stay on the machine: nothing is sent anywhere. The first one
/// created survives scene loads; later copies remove themselves.
/// </summary>
public sealed class PushTagManager : Component
{
    /// <summary>The live reporter, or null before one is created in this run.</summary>
    public static PushTagManager? Instance =>
        GameSession.CurrentSingles.Get<PushTagManager>();

    /// <summary>The unspent skill points as last worked out.</summary>
    public string UnspentPoints { get; private set; } = string.Empty;

    /// <summary>The sum of the player's five skill levels, without morale bonuses, as last worked out.</summary>
    public string SkillTotal { get; private set; } = string.Empty;

    public void ReportPlayerSkills()
    {
        UnspentPoints = StoredNumbers.UnspentPoints().ToString(System.Globalization.CultureInfo.InvariantCulture);
        SkillInfo? skills = Data.Exists ? Data.instance.playerSkills : null;
        int total = skills is null ? 0 : skills.GetTotal();
        SkillTotal = total.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void Awake()
    {
        if (!GameSession.SinglesOf(GameObject.Runtime).Claim(this))
        {
            GameObject.Destroy(GameObject);
        }
    }

    protected override void OnDestroy()
    {
        GameSession.SinglesOf(GameObject.Runtime).Release(this);
    }
}
