namespace Engine.Physics;

/// <summary>Two colliders in a fixed order (by registration number), so a pair has one key.</summary>
internal readonly struct PairKey : IEquatable<PairKey>
{
    public readonly Collider A, B;

    public PairKey(Collider x, Collider y)
    {
        if (x.uid <= y.uid) { A = x; B = y; }
        else { A = y; B = x; }
    }

    public bool Equals(PairKey o) => ReferenceEquals(A, o.A) && ReferenceEquals(B, o.B);

    public override bool Equals(object? obj) => obj is PairKey o && Equals(o);

    public override int GetHashCode() => HashCode.Combine(A.uid, B.uid);
}
