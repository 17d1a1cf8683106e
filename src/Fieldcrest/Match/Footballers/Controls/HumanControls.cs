using System.Numerics;
using Fieldcrest.Match.Presentation;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.UI;

namespace Fieldcrest.Match.Footballers.Controls;

/// <summary>
/// Completes the match scene for a human player. Every footballer gets its computer behaviour and a
/// floating marker for its morale bonuses; team 1's outfield footballers also get a
/// <see cref="PlayerCharacter"/> and a selection ring, the first human-controlled from the start and
/// the second computer-driven. The canvas gets the on-screen joystick and buttons, which the match
/// hides at pause and at the end, and the scene gets the switcher between the two.
/// </summary>
public static class HumanControls
{
    public const string SelectedMarkerName = "SelectedMarker";
    public const string SwitcherName = "PlayerSwitcher";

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

    public static void AddFootballer(GameObject footballer, FootballerSlot slot)
    {
        footballer.GetComponent<MoraleManager>()!.effect = BonusMarker.Template;
        bool computerDriven = AiFootballers.StartsComputerDriven(slot);
        AiFootballers.Add(footballer, slot, computerDriven);
        if (slot.Team != 1 || slot.Role == Role.Goalkeeper)
        {
            return;
        }

        GameObject marker = BuildSelectedMarker(footballer, shown: !computerDriven);
        footballer.AddComponent<PlayerCharacter>(p =>
        {
            slot.Configure(p);
            p.goal1 = slot.Side.Goal1;
            p.goal2 = slot.Side.Goal2;
            p.selectedMarker = marker;
            p.Enabled = !computerDriven;
        });
    }

    /// <summary>The controls and the switcher; the footballers' objects are in place by now.</summary>
    public static OnScreenControls AddExtras(MatchSceneObjects scene)
    {
        OnScreenControls controls = OnScreenControls.Build(scene.Canvas.Transform);
        PlayerCharacter first = HumanBehaviour(scene.Footballers[0]);
        PlayerCharacter second = HumanBehaviour(scene.Footballers[1]);
        first.joystick = controls.Joystick;
        second.joystick = controls.Joystick;
        first.actions = controls.Actions;
        second.actions = controls.Actions;
        scene.Game.GameObject.AddComponent<PauseShortcut>(p =>
        {
            p.game = scene.Game;
            p.actions = controls.Actions;
        });

        new GameObject(SwitcherName).AddComponent<PlayerSwitcher>(s =>
        {
            s.p1 = first;
            s.p2 = second;
            s.ballComponent = scene.Ball;
        });

        scene.Game.joyStickLeft = [controls.JoystickObject];
        scene.Game.joyStickRight = [controls.ShootButton, controls.PassButton, controls.HintsObject];
        return controls;
    }

    private static PlayerCharacter HumanBehaviour(GameObject footballer) =>
        footballer.GetComponent<PlayerCharacter>() ?? throw new InvalidOperationException($"'{footballer.Name}' has no human control.");

    private static GameObject BuildSelectedMarker(GameObject footballer, bool shown)
    {
        GameObject marker = SceneObjects.Create(SelectedMarkerName, footballer.Transform, new Vector3(0f, ControlsLayout.SelectedMarkerHeight, 0f));
        float width = 2f * ControlsLayout.SelectedMarkerRadius;
        marker.Transform.LocalScale = new Vector3(width, ControlsLayout.SelectedMarkerHeight, width);
        SceneObjects.Paint(marker, PrimitiveMesh.Cylinder, ControlsLayout.SelectedMarkerColour);
        marker.SetActive(shown);
        return marker;
    }
}
