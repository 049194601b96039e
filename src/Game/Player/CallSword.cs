/*
 * Moves a sword in a straight line until it hits something or goes out of range. FireLine places
 * and aims it, then MoveLine advances it once a frame; the two physics callbacks can end the
 * flight earlier.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Physics;

namespace Game.Player;

/// <summary>The summoned sword: flies once from the character towards a fixed point.</summary>
public sealed class CallSword : Component
{
    internal float speed = 10f;

    public void FireLine(Vector3 pos, Vector3 targetpos)
    {
        Transform.Position = pos;
        // The target only sets the direction; the sword flies on past it.
        Transform.LookAt(targetpos, Vector3.UnitY);
        StartCoroutine(MoveLine());
    }

    public IEnumerator MoveLine()
    {
        while (true)
        {
            Transform.Position += Transform.Forward * speed * Time.DeltaTime;
            // Range is measured from the world origin, not from the firing point.
            if (Transform.Position.Length() >= PlayerBullet.MaxRange)
            {
                Destroy(GameObject);
                yield break;
            }
            yield return null;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag("Monster")) Destroy(GameObject);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var tag = collision.GameObject.Tag;
        if (tag == "GameWall" || tag == "GameBrick") Destroy(GameObject);
    }
}
