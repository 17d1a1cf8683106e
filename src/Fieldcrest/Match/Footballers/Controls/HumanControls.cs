using System.Numerics;
using Fieldcrest.Match.Presentation;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Platform.UI;
using Fieldcrest.Session;
using Fieldcrest.UI;

namespace Fieldcrest.Match.Footballers.Controls;

/// <summary>
/// Completes the match scene for the people who play. Every footballer gets its computer behaviour and
/// a floating marker for its morale bonuses; the outfield footballers of a person's team also get a
/// <see cref="PlayerCharacter"/> and a selection ring (cyan for the first player, orange for the
/// second), the first of each person human-controlled from the start and the other computer-driven.
/// One player alone has team 1; in versus the second has team 2, and in together both play on team 1,
/// one footballer each. The canvas gets the on-screen joystick and buttons (the first player's), which
/// the match hides at pause and at the end, and each person with two footballers gets a switcher.
/// </summary>
public static class HumanControls
{
    public const string SelectedMarkerName = "SelectedMarker";
    public const string SwitcherName = "PlayerSwitcher";
    public const string SecondSwitcherName = "PlayerSwitcher2";
    public const string SecondButtonsName = "SecondPlayerButtons";
    public const string DeviceNoticeName = "DeviceNotice";

    /// <summary>The "P1" and "P2" over the players' footballers are named this followed by their text.</summary>
    public const string TagName = "PlayerTag";

    /// <summary>The match scene's options for a human's match.</summary>
    public static MatchSceneOptions Options(float matchLength = 90f, Action<MatchSceneObjects>? addMore = null) => new()
    {
        MatchLength = matchLength,
        AddFootballer = AddFootballer,
        AddExtras = scene =>
        {
            AddExtras(scene);
            addMore?.Invoke(scene);
        },
    };

    /// <summary>The player (0 the first, 1 the second) who steers this footballer at some time, or -1 for the computer's alone.</summary>
    public static int PlayerOf(FootballerSlot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        return PlayerOf(slot.Team, slot.Role, slot.PlayerNumber);
    }

    /// <summary>The same, for a footballer of <paramref name="team"/> in <paramref name="role"/> with his number.</summary>
    public static int PlayerOf(int team, Role role, int playerNumber)
    {
        if (role == Role.Goalkeeper || !GameHelper.IsHumanTeam(team))
        {
            return -1;
        }

        if (GameHelper.IsVersus())
        {
            return team - 1;
        }

        return GameHelper.IsTogether() ? playerNumber - 1 : 0;
    }

    public static void AddFootballer(GameObject footballer, FootballerSlot slot)
    {
        footballer.GetComponent<MoraleManager>()!.effect = BonusMarker.Template;
        int player = PlayerOf(slot);
        bool computerDriven = player < 0 || (slot.PlayerNumber == 2 && !GameHelper.IsTogether());
        AiFootballers.Add(footballer, slot, computerDriven);
        if (player < 0)
        {
            return;
        }

        GameObject marker = BuildSelectedMarker(footballer, player, shown: !computerDriven);
        footballer.AddComponent<PlayerCharacter>(p =>
        {
            slot.Configure(p);
            p.goal1 = slot.Side.Goal1;
            p.goal2 = slot.Side.Goal2;
            p.selectedMarker = marker;
            p.Enabled = !computerDriven;
        });
    }

    /// <summary>The controls and the switchers; the footballers' objects are in place by now.</summary>
    public static OnScreenControls AddExtras(MatchSceneObjects scene)
    {
        bool two = GameHelper.IsTwoPlayer();
        PlayerSeats seats = Data.instance.seats;
        seats.JoinOpen = false;
        if (!two)
        {
            seats.LeaveAllButFirst();
        }
        else
        {
            if (!seats.IsJoined(1))
            {
                // A match opened without the selection screen seats the second player on the keyboard.
                seats.JoinOnKeys();
            }

            Prefs.SetInt(ControlLayout.SecondPlayerSeenKey, 1);
        }

        ActionMap map = MapFor(seats, two, scene.Session.MatchSetUp);
        OnScreenControls controls = OnScreenControls.Build(scene.Canvas.Transform, new MatchActions(map, 0));
        var first = new List<PlayerCharacter>();
        var second = new List<PlayerCharacter>();
        foreach (GameObject footballer in scene.Footballers)
        {
            if (footballer.GetComponent<PlayerCharacter>() is PlayerCharacter human)
            {
                (PlayerOf(human.team, human.role, human.playerNumber) == 1 ? second : first).Add(human);
            }
        }

        Wire(first, controls.Actions, null);
        AddPauseShortcut(scene.Game, controls.Actions);
        scene.Game.GameObject.AddComponent<HelpShortcut>(h => h.actions = controls.Actions);
        AddSwitcher(SwitcherName, first, scene.Ball, null);
        var hidden = new List<GameObject?> { controls.ShootButton, controls.PassButton, controls.HintsObject };
        if (two)
        {
            var secondActions = new MatchActions(map, 1);
            PlayerButtonRelay relay = new GameObject(SecondButtonsName).AddComponent<PlayerButtonRelay>(r => r.actions = secondActions);
            Wire(second, secondActions, relay.On_ButtonPress);
            AddPauseShortcut(scene.Game, secondActions);
            AddSwitcher(SecondSwitcherName, second, scene.Ball, relay.On_ButtonPress);
            controls.Visibility.secondBindings = secondActions.Bindings;
            controls.Visibility.hints.GetComponent<RectTransform>()!.SizeDelta = ControlsLayout.TwoPlayerHintsSize;
            hidden.Add(relay.GameObject);
            AddDeviceNotice(scene, seats);
            AddTag(scene, first, "P1", ControlsLayout.SelectedMarkerColour);
            AddTag(scene, second, "P2", ControlsLayout.SecondPlayerMarkerColour);
        }

        // The camera keeps in the picture whichever of the players' footballers is being steered.
        if (scene.Camera.GetComponent<CameraFollow>() is { } follow)
        {
            follow.alsoInView = [.. first, .. second];
        }

        scene.Game.joyStickLeft = [controls.JoystickObject];
        scene.Game.joyStickRight = [.. hidden];
        return controls;
    }

    // A match started with a set-up (a simulated one, a replay played back) plays on the set-up's bindings.
    private static ActionMap MapFor(PlayerSeats seats, bool two, MatchSetUp? setUp)
    {
        var map = new ActionMap(ActionBindings.ActionCount, seats);
        map.Bind(0, ActionBindings.Load(ControlLayout.For(0, two ? 2 : 1), setUp));
        map.Bind(1, ActionBindings.Load(ControlLayout.SecondOfTwo, setUp));
        return map;
    }

    private static void Wire(List<PlayerCharacter> humans, MatchActions actions, CallbackList<LegacyButtonEvent>? buttons)
    {
        foreach (PlayerCharacter human in humans)
        {
            human.actions = actions;
            human.buttons = buttons;
        }
    }

    private static void AddPauseShortcut(Game game, MatchActions actions) =>
        game.GameObject.AddComponent<PauseShortcut>(p =>
        {
            p.game = game;
            p.actions = actions;
        });

    /// <summary>A person with two footballers switches between them; one with a single footballer needs no switcher.</summary>
    private static void AddSwitcher(string name, List<PlayerCharacter> humans, Ball ball, CallbackList<LegacyButtonEvent>? buttons)
    {
        if (humans.Count < 2)
        {
            return;
        }

        new GameObject(name).AddComponent<PlayerSwitcher>(s =>
        {
            s.p1 = humans[0];
            s.p2 = humans[1];
            s.ballComponent = ball;
            s.buttons = buttons;
        });
    }

    private static void AddDeviceNotice(MatchSceneObjects scene, PlayerSeats seats)
    {
        // Over the pause panel, which the lost pad opens.
        GameObject canvas = SceneObjects.ScreenCanvas(DeviceNoticeName + "Canvas");
        canvas.GetComponent<Canvas>()!.SortingOrder = ControlsLayout.DeviceNoticeSortingOrder;
        Text notice = SceneObjects.Label(DeviceNoticeName, canvas.Transform, ControlsLayout.Centre, ControlsLayout.DeviceNoticePosition, ControlsLayout.DeviceNoticeSize, ControlsLayout.DeviceNoticeFontSize);
        notice.Color = ControlsLayout.DeviceNoticeColour;
        scene.Game.GameObject.AddComponent<DeviceLossPause>(d =>
        {
            d.game = scene.Game;
            d.seats = seats;
            d.notice = notice;
        });
    }

    private static void AddTag(MatchSceneObjects scene, List<PlayerCharacter> footballers, string text, Color colour)
    {
        Text label = SceneObjects.Label(TagName + text, scene.Canvas.Transform, Vector2.Zero, Vector2.Zero, ControlsLayout.TagSize, ControlsLayout.TagFontSize);
        label.Value = text;
        label.Bold = true;
        label.Color = new Color(colour.r, colour.g, colour.b, 1f);
        label.RaycastTarget = false;
        label.GameObject.AddComponent<PlayerTag>(t =>
        {
            t.footballers = [.. footballers];
            t.camera = scene.Camera.GetComponent<Camera>()!;
            t.canvas = scene.Canvas.GetComponent<Canvas>()!;
            t.label = label;
        });
    }

    private static GameObject BuildSelectedMarker(GameObject footballer, int player, bool shown)
    {
        GameObject marker = SceneObjects.Create(SelectedMarkerName, footballer.Transform, new Vector3(0f, ControlsLayout.SelectedMarkerHeight, 0f));
        float width = 2f * ControlsLayout.SelectedMarkerRadius;
        marker.Transform.LocalScale = new Vector3(width, ControlsLayout.SelectedMarkerHeight, width);
        SceneObjects.Paint(marker, PrimitiveMesh.Cylinder, player == 0 ? ControlsLayout.SelectedMarkerColour : ControlsLayout.SecondPlayerMarkerColour);
        marker.SetActive(shown);
        return marker;
    }
}
