using System.Numerics;
using Fieldcrest.Match.Footballers;
using Fieldcrest.Match.Presentation;
using Fieldcrest.Platform.Core;
using GameTime = Fieldcrest.Platform.Core.Time;

namespace Fieldcrest.Match.State;

/// <summary>
/// A footballer's running morale bonuses: keeps their total, lets them run down only while the match
/// clock runs, shows a floating marker per bonus and tells the footballer when to recompute its stats.
/// Both footballer components of one scene object share it.
/// </summary>
public sealed class MoraleManager : Component
{
    /// <summary>The furthest the total may move from zero either way.</summary>
    public const int TotalLimit = 5;

    /// <summary>Bonuses a footballer can have running at once: one for a goal, one at half-time.</summary>
    private const int ExpectedBonuses = 2;

    private readonly List<MoraleBonus> bonuses = new(ExpectedBonuses);
    private readonly List<GameObject> markers = [];
    private readonly List<BonusEffectScript?> markerScripts = [];

    // Ended records of AddBonus(value, duration), made up front so that a bonus mid-match leaves no garbage.
    private readonly Stack<MoraleBonus> spare = new(ExpectedBonuses);
    private int totalBonus;
    private float lastBonusTime;

    // The match controller, found at the first frame rather than at every one.
    private Game? game;

    /// <summary>Template of the floating bonus marker; the manager works the same without one.</summary>
    public Prefab? effect;

    /// <summary>Raised after every change of <see cref="TotalBonus"/>.</summary>
    public GameEvent OnMoraleChanged { get; } = new();

    public bool HadGoalBonus { get; set; }

    public bool HadHalftimeBonus { get; set; }

    /// <summary>Running sum of the bonus levels, each change clamped on its own.</summary>
    public int TotalBonus
    {
        get => totalBonus;
        private set => totalBonus = Math.Clamp(value, -TotalLimit, TotalLimit);
    }

    /// <summary>Bonuses still running, oldest first.</summary>
    public IReadOnlyList<MoraleBonus> Bonuses => bonuses;

    public MoraleManager()
    {
        for (int i = 0; i < ExpectedBonuses; i++)
        {
            spare.Push(new MoraleBonus(0, 0f) { Reusable = true });
        }
    }

    /// <summary>Grants a bonus of <paramref name="value"/> levels for <paramref name="duration"/> seconds, on a reused record.</summary>
    public void AddBonus(int value, float duration)
    {
        MoraleBonus bonus = spare.Count > 0 ? spare.Pop() : new MoraleBonus(value, duration) { Reusable = true };
        bonus.Renew(value, duration);
        if (!TryAdd(bonus))
        {
            spare.Push(bonus);
        }
    }

    public void AddBonus(MoraleBonus bonus) => TryAdd(bonus);

    /// <summary>Takes the bonus out of the total; the list itself is pruned by the per-frame hook.</summary>
    public void RemoveBonus(MoraleBonus bonus)
    {
        TotalBonus -= bonus.Value;
        OnMoraleChanged.Raise();
    }

    protected override void Update()
    {
        game ??= Game.Instance;
        if (!game.StartTimer)
        {
            float delta = GameTime.DeltaTime;
            for (int i = 0; i < bonuses.Count; i++)
            {
                bonuses[i].Time += delta;
            }

            return;
        }

        // Every ended bonus leaves the total first, in list order, while the list still holds them all;
        // only then are they taken out of the list.
        float now = GameTime.Now;
        int count = bonuses.Count;
        for (int i = 0; i < count; i++)
        {
            if (now >= bonuses[i].Time)
            {
                RemoveBonus(bonuses[i]);
            }
        }

        int kept = 0;
        for (int i = 0; i < bonuses.Count; i++)
        {
            MoraleBonus bonus = bonuses[i];
            if (i >= count || now < bonus.Time)
            {
                bonuses[kept++] = bonus;
            }
            else if (bonus.Reusable)
            {
                spare.Push(bonus);
            }
        }

        bonuses.RemoveRange(kept, bonuses.Count - kept);
    }

    private bool TryAdd(MoraleBonus bonus)
    {
        float now = GameTime.Now;
        if (now == lastBonusTime)
        {
            // Both reactions may fire in one frame (a goal that also settles half-time): one bonus per frame.
            return false;
        }

        // The help speaks of the player's own team; the other side's bonus comes without it.
        if (GameObject.GetComponent<Character>() is { team: 1 })
        {
            HelpManager.ShowFirstMorale();
        }

        lastBonusTime = now;
        TotalBonus += bonus.Value;
        bonuses.Add(bonus);
        OnMoraleChanged.Raise();
        ShowEffect(bonus);
        return true;
    }

    private void ShowEffect(MoraleBonus bonus)
    {
        if (effect is null)
        {
            return;
        }

        // A marker whose bonus is over is shown again, so that bonuses after the first leave no garbage.
        int free = FreeMarker();
        if (free < 0)
        {
            GameObject made = effect.Instantiate(Transform.Position, Quaternion.Identity, Transform);
            markers.Add(made);
            markerScripts.Add(made.GetComponentInChildren<BonusEffectScript>(includeInactive: true));
            free = markers.Count - 1;
        }

        GameObject marker = markers[free];
        marker.Transform.Position = Transform.Position;
        marker.Transform.Rotation = Quaternion.Identity;
        BonusEffectScript? script = markerScripts[free];
        if (script is not null)
        {
            script.liveDuration = bonus.Duration;
        }

        marker.SetActive(true);
    }

    private int FreeMarker()
    {
        for (int i = 0; i < markers.Count; i++)
        {
            if (!markers[i].IsDestroyed && !markers[i].ActiveSelf)
            {
                return i;
            }
        }

        return -1;
    }
}
