using System.Numerics;
using Fieldcrest.Match.Presentation;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Animation;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Platform.Physics;
using Fieldcrest.UI;
using static Fieldcrest.Match.MatchLayout;

namespace Fieldcrest.Match.Footballers;

/// <summary>
/// Builds one footballer object: its body, catching volume, animated figure, kit parts and pass
/// marker. The model child is named as the kits expect it; the animation controller sits on the
/// footballer's own object so that its behaviours take part in the animation's look-at pass.
/// </summary>
public static class FootballerBuilder
{
    public const string CatcherName = "BallCatcher";
    public const string PassMarkerName = "PassMarker";

    public static GameObject Build(string name, int team, Role role, int playerNumber, Vector3 start, Ball ball, TeamSide side, Action<GameObject, FootballerSlot>? addBehaviour)
    {
        GameObject root = SceneObjects.Create(name, null, start, Layers.Player);
        root.Transform.Rotation = GameMath.LookRotation(new Vector3(team == 1 ? 1f : -1f, 0f, 0f), Vector3.UnitY);
        root.AddComponent<Rigidbody>(b =>
        {
            b.Mass = FootballerMass;
            // Upright, and at a held height: a waiting computer footballer switches its box off, and must
            // not drop through the grass meanwhile.
            b.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;
        });
        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = BodySize;
            c.Center = BodyCentre;
        });
        root.AddComponent<MoraleManager>();
        root.AddComponent<Animator>(a => a.Controller = FootballerAnimation.Controller);

        GameObject catcher = SceneObjects.Create(CatcherName, root.Transform, Vector3.Zero, Layers.Catcher);
        CapsuleCollider catchVolume = catcher.AddComponent<CapsuleCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = Character.ballColliderRadius;
            c.Height = CatcherHeight;
            c.Center = CatcherCentre;
        });

        bool keeper = role == Role.Goalkeeper;
        (string modelName, string shirtPart, string shortsPart) = Parts(team, keeper);
        GameObject model = SceneObjects.Create(modelName, root.Transform, Vector3.Zero);
        MeshRenderer shirt = KitPart(shirtPart, model);
        MeshRenderer shorts = shortsPart == shirtPart ? shirt : KitPart(shortsPart, model);
        root.AddComponent<HumanoidFigure>(f =>
        {
            f.Kind = keeper ? FigureKind.Goalkeeper : FigureKind.Outfield;
            f.Shirt = shirt;
            f.Shorts = shorts;
            if (modelName == KitDresser.OpponentKeeperModel)
            {
                f.HairColor = BlondHair;
            }
        });

        GameObject? marker = null;
        if (!keeper)
        {
            marker = SceneObjects.Create(PassMarkerName, root.Transform, new Vector3(0f, MarkerHeight, 0f));
            marker.Transform.LocalScale = new Vector3(2f * MarkerRadius, MarkerHeight, 2f * MarkerRadius);
            SceneObjects.Paint(marker, PrimitiveMesh.Cylinder, MarkerColour);
            marker.SetActive(false);
        }

        addBehaviour?.Invoke(root, new FootballerSlot
        {
            Team = team,
            Role = role,
            PlayerNumber = playerNumber,
            Ball = ball,
            BallCollider = catchVolume,
            Model = model,
            PassMarker = marker,
            Side = side,
        });
        return root;
    }

    /// <summary>The model child's name and the kit parts below it that the match dresses.</summary>
    private static (string Model, string Shirt, string Shorts) Parts(int team, bool keeper) => (team, keeper) switch
    {
        (1, false) => (KitDresser.OutfieldModel, KitDresser.ShirtPart, KitDresser.KitPart),
        (1, true) => (KitDresser.KeeperModel, KitDresser.KitPart, KitDresser.KitPart),
        (_, false) => (KitDresser.OpponentOutfieldModel, KitDresser.ShirtPart, KitDresser.KitPart),
        _ => (KitDresser.OpponentKeeperModel, KitDresser.OpponentKeeperKitPart, KitDresser.OpponentKeeperKitPart),
    };

    private static MeshRenderer KitPart(string name, GameObject model)
    {
        GameObject part = SceneObjects.Create(name, model.Transform, Vector3.Zero);
        return part.AddComponent<MeshRenderer>(r => r.Mesh = PrimitiveMesh.None);
    }
}
