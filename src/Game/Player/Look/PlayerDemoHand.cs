/*
 * Acts out one touch on the joystick. Each frame it looks for the joystick and an active player,
 * then a clock moves it through its phases: hand over the skills, press, drag, let go, rest.
 * Pointer events go straight to the joystick, in the order down, begin drag, drag, end drag, up.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Player;

/// <summary>Presses the stick low on the screen once the ranger has landed, drags it for a while and lets go.</summary>
internal sealed class PlayerDemoHand : Component
{
    public float waitAfterLanding = 1f;
    public float dragSeconds = 1.1f;
    public Vector2 drag = new(-70f, 150f);

    /// <summary>Skills handed over just after landing, so their objects show too.</summary>
    public List<Game.Foundation.DefineData.PlayerSkill> skills = new()
    {
        Game.Foundation.DefineData.PlayerSkill.Skill_BulletAdd_12,
        Game.Foundation.DefineData.PlayerSkill.Skill_RotatingFireBall,
        Game.Foundation.DefineData.PlayerSkill.Skill_RotatingIceBall,
    };

    bool granted;
    Joystick? stick;
    /// <summary>
    /// Below zero until the joystick and an active player are both found; after that, it advances
    /// only in frames where both are there.
    /// </summary>
    float clock = -1f;
    int phase;
    Vector2 press;

    protected override void Update()
    {
        stick ??= FindObjectOfType<Joystick>();
        var player = FindObjectOfType<PlayerController>();
        if (stick is null || player is null || !player.GameObject.ActiveInHierarchy) return;
        if (clock < 0f) clock = 0f;
        clock += Time.DeltaTime;
        var pixels = new Vector2(Screen.Width, Screen.Height);
        switch (phase)
        {
            // Stands before the press case, so a long frame that passes both times still grants
            // first and presses on the next frame.
            case 0 when clock >= waitAfterLanding * 0.5f && !granted:
                granted = true;
                foreach (var skill in skills) Game.Run.GameController.Instance.SetPlayerSkill(skill);
                break;
            case 0 when clock >= waitAfterLanding:
                press = pixels * new Vector2(0.5f, 0.8f);
                stick.OnPointerDown(Data(press));
                stick.OnPointerBeginDrag(Data(press + new Vector2(0f, -12f)));
                phase = 1;
                break;
            case 1:
            {
                // The drag reaches full length in a quarter second and then holds. On a 1080-wide
                // screen the scale is 1.5, so the default drag ends 105 pixels left and 225 up.
                float t = Mathf.Clamp01((clock - waitAfterLanding) / 0.25f);
                // canvas y grows upward, screen y downward
                stick.OnPointerDrag(Data(press + new Vector2(drag.X, -drag.Y) * t * (pixels.X / 720f)));
                if (clock >= waitAfterLanding + dragSeconds)
                {
                    stick.OnPointerEndDrag(Data(press));
                    stick.OnPointerUp(Data(press));
                    // No case matches phase 2, so the sequence plays once.
                    phase = 2;
                }
                break;
            }
        }
    }

    static PointerEventData Data(Vector2 at) => new() { Position = at, PressPosition = at };
}
