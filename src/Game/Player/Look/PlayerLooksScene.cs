/*
 * Sets up a camera, a light and a floor, then places one figure per look in two rows of two. Each
 * figure is loaded from its template, dressed by ChangeClothe, given a weapon under its hand bone
 * and put into a pose through the animator's integer parameter.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using static Game.Foundation.DefineData;

namespace Game.Player;

/// <summary>A developer scene: the four looks side by side, each with a weapon, standing, running and attacking.</summary>
internal sealed class PlayerLooksScene : Scene
{
    public const string SceneName = "PlayerLooks";

    public override string Name => SceneName;

    public override void Build()
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 34f;
        camera.BackgroundColor = new Color(0.62f, 0.82f, 0.55f);
        cam.Transform.Position = new Vector3(0f, 5.5f, -8.5f);
        cam.Transform.LookAt(new Vector3(0f, 0.5f, 0.9f));
        new GameObject("Sun").AddComponent<Light>().Transform.Rotation = Mathf.Euler(50f, -30f, 0f);
        MeshRenderer.Create("Floor", Primitives.Plane(12f, 12f), Material.Lit(new Color(0.55f, 0.78f, 0.45f)));

        // These three arrays are read by the same index and the loop runs to the length of the
        // first, so a new look needs an entry in each.
        string[] looks = { "Ninja0", "PropID_Clothe1", "PropID_Clothe2", "PropID_Clothe3" };
        PropID[] arms = { PropID.PropID_Arm1, PropID.PropID_Arm2, PropID.PropID_Arm3, PropID.PropID_Arm1 };
        PlayerStutas[] poses = { PlayerStutas.Idle, PlayerStutas.Run, PlayerStutas.Attack, PlayerStutas.Idle };
        for (int i = 0; i < looks.Length; i++)
        {
            var figure = EngineObject.Instantiate(Resources.Load<GameObject>(PlayerTemplates.FigurePath)!);
            // The first two stand in the back row, further from the camera, at x -0.75 and 0.75;
            // the other two stand in front at z 0.
            figure.Transform.Position = new Vector3(i % 2 == 0 ? -0.75f : 0.75f, 0f, i < 2 ? 1.8f : 0f);
            figure.Transform.Rotation = Mathf.Euler(0f, 180f + (i % 2 == 0 ? 20f : -20f), 0f);
            figure.AddComponent<ShadowBlob>().Radius = 0.4f;
            figure.GetComponent<ChangeClothe>()!.Change("Role/" + looks[i], true);
            var hand = figure.Transform.FindDeep(PlayerRig.ArmPointName);
            // The weapon hangs below the hand bone and so follows the animation; if the weapon
            // fails to load, the figure keeps an empty hand.
            if (hand is not null && Resources.Load<GameObject>("Role/" + arms[i]) is { } arm) EngineObject.Instantiate(arm, hand);
            var animator = figure.GetComponent<Animator>()!;
            animator.SetInteger(PlayerController.AniStutas, (int)poses[i]);
            // The run clip lasts 1.8 seconds, so at this speed one cycle takes 0.6.
            animator.Speed = poses[i] == PlayerStutas.Run ? 3f : 1f;
        }
    }
}
