using System.Numerics;

namespace GrimTidings.Game.State;

/// <summary>A 3D vector as the save file stores it, converting to and from the engine's vector field by field.</summary>
public sealed class Vector3Serializeable
{
    public Vector3Serializeable()
    {
    }

    public Vector3Serializeable(Vector3 value)
    {
        x = value.X;
        y = value.Y;
        z = value.Z;
    }

#pragma warning disable IDE1006 // the save file names these members in lower case
    public float x { get; set; }

    public float y { get; set; }

    public float z { get; set; }
#pragma warning restore IDE1006

    public Vector3 ToVector3() => new(x, y, z);

    public override bool Equals(object? obj) => obj is Vector3Serializeable v && v.x.Equals(x) && v.y.Equals(y) && v.z.Equals(z);

    public override int GetHashCode() => HashCode.Combine(x, y, z);
}
