/*
 * Builds the character and the touch stick in code and registers them, with outfits, weapons,
 * effects, sprites and two scenes, under the names by which they are loaded. Register has to run
 * before anything asks for those names. BuildPlayer assembles the object tree and fills the
 * controller's public fields itself, so a new part must be both created and assigned there.
 * BuildJoystick loads the two sprites that Register ties to the painters at the end, and wires the
 * panel's pointer events to the stick.
 */
using System.Numerics;
using Engine;
using Engine.Painting;
using Engine.Physics;
using Engine.UI;
using Game.Kit;

namespace Game.Player;

/// <summary>The character, its clothes, weapons, shots, effects and the stick.</summary>
public static class PlayerTemplates
{
    public const string PlayerPath = "Player/Player";
    public const string JoystickPath = "UI/Joystick";
    /// <summary>A figure with the ranger's bones, clips and outfit swapper but no look yet (for screens that dress it).</summary>
    public const string FigurePath = "Role/Figure";

    /// <summary>
    /// Where the camera point sits relative to the character: the run camera copies its height and depth.
    /// High and only a little behind, so with the camera's pitch the character stands in the lower third
    /// of the portrait frame with the room ahead up to the door.
    /// </summary>
    public static readonly Vector3 CameraOffset = new(0f, 16f, -3f);

    /// <summary>The character's walking speed in units per second.</summary>
    public const float MoveSpeed = 3.5f;


    public static void Register()
    {
        foreach (var name in PlayerOutfits.Names)
        {
            string n = name;
            // The path has the form LoadRole makes from the id of the worn clothes; with no outfit
            // registered under that id, it falls back to the default role.
            Resources.RegisterTemplate("Role/" + n, () => PlayerOutfits.Build(n));
        }
        Resources.RegisterTemplate(FigurePath, () => PlayerRig.BuildFigure("Role"));
        PlayerWeapons.Register();
        PlayerEffects.Register();
        Resources.RegisterTemplate(PlayerPath, BuildPlayer);
        Resources.RegisterTemplate(JoystickPath, BuildJoystick);
        SpriteFactory.RegisterLazy("UI/JoystickBack", 256, 256, PaintStickBack);
        SpriteFactory.RegisterLazy("UI/JoystickKnob", 128, 128, PaintStickKnob);
        SceneManager.Register(PlayerDemoScene.SceneName, () => new PlayerDemoScene());
        SceneManager.Register(PlayerLooksScene.SceneName, () => new PlayerLooksScene());
    }

    // --- the character ---

    static GameObject BuildPlayer()
    {
        // The controller's Awake switches off collisions between the bullet layer and this
        // "Player" layer by name, so a renamed layer would let shots hit the one who fires them.
        var root = new GameObject("Player") { Tag = "Player", Layer = LayerMask.NameToLayer("Player") };
        var body = root.AddComponent<Rigidbody>();
        body.UseGravity = false;
        // Movement writes the position directly and facing turns a child, so physics must not tip,
        // turn or lift the body.
        body.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;
        var capsule = root.AddComponent<CapsuleCollider>();
        // Half the height of 1.2, so the capsule stands on the root's origin, which is at the
        // feet.
        capsule.Center = new Vector3(0f, 0.6f, 0f);
        capsule.Radius = 0.32f;
        capsule.Height = 1.2f;
        root.AddComponent<ShadowBlob>().Radius = 0.42f;
        var pc = root.AddComponent<PlayerController>();
        pc.moveSpeed = MoveSpeed;

        // Two nested nodes keep two motions apart: the arrival drop moves Model from 5 units up to
        // zero, while facing turns only Target. The root itself stays unturned, and with it the
        // collider, camera point and health bar.
        var model = new GameObject("Model", root.Transform);
        var target = new GameObject("Target", model.Transform);
        var role = PlayerRig.BuildFigure("Role", target.Transform);
        pc.playerModel = model;
        pc.playerTarget = target.Transform;
        pc.changeClothe = role.GetComponent<ChangeClothe>();
        pc.animator = role.GetComponent<Engine.Animation.Animator>();
        pc.armParent = role.Transform.FindDeep(PlayerRig.ArmPointName);

        // muzzle groups of one, two, two, two and one points: front, front diagonals, sides, back diagonals, back
        float[][] groups = { new[] { 0f }, new[] { -45f, 45f }, new[] { -90f, 90f }, new[] { -135f, 135f }, new[] { 180f } };
        // Runs on across the groups, so the eight muzzles get distinct names, 0 to 7.
        int point = 0;
        foreach (var angles in groups)
        {
            var group = new PlayerBulletPosition();
            foreach (float angle in angles)
            {
                var turn = new GameObject("BulletPos" + point, target.Transform);
                turn.Transform.LocalRotation = Mathf.Euler(0f, angle, 0f);
                var muzzle = new GameObject("Point" + point, turn.Transform);
                // The offset is taken in the turned parent's space: at 90 degrees the muzzle sits
                // 0.45 out to the side and points away from the body.
                muzzle.Transform.LocalPosition = new Vector3(0f, 0.6f, 0.45f);
                group.position.Add(muzzle.Transform);
                point++;
            }
            // Order matters: CreateCallSword starts from the first point of the first group, which
            // must stay the front muzzle.
            pc.startPosition.Add(group);
        }
        var swordTarget = new GameObject("CallSwordPos", target.Transform);
        // At the muzzles' height of 0.6, so a summoned sword flies level, from 0.45 to 8 units
        // ahead.
        swordTarget.Transform.LocalPosition = new Vector3(0f, 0.6f, 8f);
        pc.callSwordPos = swordTarget.Transform;

        pc.moveEffect = MoveRing(root.Transform);
        var cam = new GameObject("CameraPosition", root.Transform);
        // Hung on the root rather than on Target, so the view does not swing round when the
        // character turns.
        cam.Transform.LocalPosition = CameraOffset;
        pc.cameraPosition = cam.Transform;
        pc.follow = new GameObject("Follow", root.Transform).Transform;
        // the spinners sit on the parents, so the orbs keep their spread as they circle
        pc.RotatingBall = new GameObject("RotatingBall", root.Transform).Transform;
        pc.RotatingBall.GameObject.AddComponent<RotatingBall>();
        pc.RotatingSword = new GameObject("RotatingSword", root.Transform).Transform;
        // Swords share the orbs' spinner; at its default 300 degrees a second a full turn takes
        // 1.2 seconds.
        pc.RotatingSword.GameObject.AddComponent<RotatingBall>();
        BloodBar(root.Transform, pc);
        // Only starts out as a child: the controller's Awake moves it beside the character, so
        // flying shots are not dragged along.
        pc.bulletParent = new GameObject("PlayerBullets", root.Transform).Transform;
        return root;
    }

    static GameObject MoveRing(Transform parent)
    {
        var ring = new GameObject("MoveEffect", parent);
        var r = PlayerWeapons.Part("Ring", PlayerWeapons.Prim("Torus(0.42f, 0.035f, 28, 4)", () => Primitives.Torus(0.42f, 0.035f, 28, 4)), Material.Transparent(UiKit.Hex("#7FE3FF").WithAlpha(0.55f)), ring.Transform);
        r.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        r.Transform.LocalScale = new Vector3(1f, 0.3f, 1f);
        return ring;
    }

    /// <summary>The health bar and number over the head, tilted to face the run camera.</summary>
    static void BloodBar(Transform parent, PlayerController pc)
    {
        const float width = 0.9f, height = 0.1f;
        var bar = new GameObject("BloodBar", parent);
        bar.Transform.LocalPosition = new Vector3(0f, 1.75f, 0f);
        // Looks along the line from the camera point to the bar, (0, -14.25, 3), so the bar's
        // forward axis points away from the camera. A fixed local rotation is enough because the
        // root does not turn.
        bar.Transform.LocalRotation = Mathf.LookRotation(bar.Transform.LocalPosition - CameraOffset, Vector3.UnitY);
        PlayerWeapons.Part("Back", PlayerWeapons.Prim("Quad(width + 0.06f, height + 0.06f)", () => Primitives.Quad(width + 0.06f, height + 0.06f)), Material.Unlit(UiKit.Hex("#5A3A22")), bar.Transform);
        var fill = new GameObject("Fill", bar.Transform);
        // The pivot lies on the bar's left edge and the mesh is shifted right by half its width,
        // so scaling X shrinks the bar towards the left: at half health it spans -0.45 to 0. The
        // small negative Z brings it in front of the backing.
        fill.Transform.LocalPosition = new Vector3(-width * 0.5f, 0f, -0.004f);
        var quad = MeshCache.Get("BloodFill", () => new SkinBuilder().Add(Primitives.Quad(width, height), new Vector3(width * 0.5f, 0f, 0f), Color.White, 0).BuildPlain("Fill"));
        PlayerWeapons.Part("Bar", quad, Material.Unlit(UiKit.Hex("#5BC236")), fill.Transform);
        pc.bloodImg = fill.Transform;
        var label = new GameObject("BloodText", bar.Transform);
        label.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        var text = label.AddComponent<TextMesh>();
        text.FontSize = 28;
        text.Color = Color.White;
        // Only a placeholder until Init calls UpdateBlood, which writes the real number.
        text.Text = "0";
        pc.bloodText = text;
    }

    // --- the stick ---

    static GameObject BuildJoystick()
    {
        var panel = new GameObject("JoystickPanel", true);
        var area = (RectTransform)panel.Transform;
        area.AnchorMin = Vector2.Zero;
        area.AnchorMax = new Vector2(1f, 0.6f);
        // With no extra size the panel matches its anchors exactly: full width and the lower 60
        // percent of its parent.
        area.SizeDelta = Vector2.Zero;
        // an invisible image makes the whole lower screen the touch area
        panel.AddComponent<Image>().Color = Color.Clear;
        var trigger = panel.AddComponent<EventTrigger>();

        var stick = new GameObject("Joystick", panel.Transform, true);
        ((RectTransform)stick.Transform).SizeDelta = new Vector2(300f, 300f);
        var group = stick.AddComponent<CanvasGroup>();
        // The stick lies over the panel that listens for touches, so neither it nor its images may
        // catch the pointer.
        group.BlocksRaycasts = false;
        group.Interactable = false;
        var back = stick.AddComponent<Image>();
        back.Sprite = Resources.Load<Sprite>("UI/JoystickBack");
        back.RaycastTarget = false;
        var joystick = stick.AddComponent<Joystick>();

        var knob = new GameObject("Content", stick.Transform, true);
        var knobRect = (RectTransform)knob.Transform;
        knobRect.SizeDelta = new Vector2(120f, 120f);
        var knobImage = knob.AddComponent<Image>();
        knobImage.Sprite = Resources.Load<Sprite>("UI/JoystickKnob");
        knobImage.RaycastTarget = false;
        joystick.content = knobRect;

        // The events arise on the panel but are handled by the stick's component, so a touch
        // anywhere in the area can drive it.
        trigger.PointerDown.AddListener(joystick.OnPointerDown);
        trigger.PointerUp.AddListener(joystick.OnPointerUp);
        trigger.BeginDrag.AddListener(joystick.OnPointerBeginDrag);
        trigger.Drag.AddListener(joystick.OnPointerDrag);
        trigger.EndDrag.AddListener(joystick.OnPointerEndDrag);
        return panel;
    }

    static void PaintStickBack(Painter p)
    {
        float c = p.Width * 0.5f;
        p.FillCircle(c, c, c - 4f, Paint.Radial(new Vector2(c, c), c, Color.White.WithAlpha(0.08f), Color.White.WithAlpha(0.28f)));
        p.Ring(c, c, c - 4f, c - 14f, Color.White.WithAlpha(0.75f));
        p.Ring(c, c, c - 16f, c - 20f, UiKit.Hex("#5A3A22").WithAlpha(0.35f));
        for (int i = 0; i < 4; i++)
        {
            p.Save();
            // One mark, drawn 98 pixels from the centre (128 - 30), is repeated at 0, 90, 180 and
            // 270 degrees; Save and Restore keep the turns from adding up.
            p.Rotate(i * 90f, c, c);
            p.FillStar(c, 30f, 12f, 5f, Color.White.WithAlpha(0.7f), 3, 0f);
            p.Restore();
        }
    }

    static void PaintStickKnob(Painter p)
    {
        float c = p.Width * 0.5f;
        // Painted first, 4 pixels off centre and 2 wider than the face, so a darker rim shows from
        // behind it.
        p.FillCircle(c, c + 4f, c - 6f, UiKit.Hex("#2A5E9E").WithAlpha(0.6f));
        p.FillCircle(c, c, c - 8f, Paint.Radial(new Vector2(c - 14f, c - 16f), c, UiKit.Hex("#BFE4FF"), UiKit.Hex("#3A8EE6")));
        p.Ring(c, c, c - 6f, c - 12f, Color.White.WithAlpha(0.9f));
    }
}
