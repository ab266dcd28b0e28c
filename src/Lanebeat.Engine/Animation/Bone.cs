using System.Numerics;

namespace Lanebeat.Engine.Animation;

/// <summary>A bone's current pose and, after an update, its placement in skeleton space.</summary>
public sealed class Bone
{
    internal Bone(BoneData data, Bone? parent)
    {
        Data = data;
        Parent = parent;
    }

    /// <summary>The bone's setup.</summary>
    public BoneData Data { get; }

    /// <summary>The parent bone, or null for the root.</summary>
    public Bone? Parent { get; }

    /// <summary>Local x offset.</summary>
    public float X { get; set; }

    /// <summary>Local y offset.</summary>
    public float Y { get; set; }

    /// <summary>Local rotation in degrees, counter-clockwise.</summary>
    public float Rotation { get; set; }

    /// <summary>Local x scale.</summary>
    public float ScaleX { get; set; } = 1;

    /// <summary>Local y scale.</summary>
    public float ScaleY { get; set; } = 1;

    /// <summary>Local to skeleton space, valid after <see cref="Skeleton.UpdateWorldTransform"/>.</summary>
    public Matrix3x2 WorldMatrix { get; private set; } = Matrix3x2.Identity;

    /// <summary>The bone's origin in skeleton space.</summary>
    public Vector2 WorldPosition => WorldMatrix.Translation;

    /// <summary>A point in the bone's space, in skeleton space.</summary>
    public Vector2 LocalToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    internal void SetToSetupPose()
    {
        X = Data.X;
        Y = Data.Y;
        Rotation = Data.Rotation;
        ScaleX = Data.ScaleX;
        ScaleY = Data.ScaleY;
    }

    internal void UpdateWorld()
    {
        var local = Matrix3x2.CreateScale(ScaleX, ScaleY) * Matrix3x2.CreateRotation(Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(X, Y);
        WorldMatrix = Parent is null ? local : local * Parent.WorldMatrix;
    }
}
