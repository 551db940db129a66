using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>How a walkable surface is baked: the agent it is made for and the voxel resolution.</summary>
public sealed class NavMeshSettings
{
    /// <summary>Distance in metres the surface keeps from walls and ledges.</summary>
    public float AgentRadius { get; set; } = 0.4f;

    /// <summary>Free height in metres an agent needs above the ground.</summary>
    public float AgentHeight { get; set; } = 1.8f;

    /// <summary>Largest height difference in metres an agent steps up or down between neighbouring cells.</summary>
    public float MaxStep { get; set; } = 0.4f;

    /// <summary>Steepest ground an agent walks on.</summary>
    public float MaxSlopeDegrees { get; set; } = 45f;

    /// <summary>Horizontal voxel size in metres; smaller is more exact and slower to bake.</summary>
    public float CellSize { get; set; } = 0.3f;

    /// <summary>Vertical voxel size in metres.</summary>
    public float CellHeight { get; set; } = 0.1f;

    /// <summary>Lower corner of the baked volume; null bakes everything the geometry covers.</summary>
    public Vector3? BoundsMin { get; set; }

    /// <summary>Upper corner of the baked volume; null bakes everything the geometry covers.</summary>
    public Vector3? BoundsMax { get; set; }

    internal NavMeshSettings Copy() => (NavMeshSettings)MemberwiseClone();

    internal void Validate()
    {
        if (!(CellSize > 0) || !(CellHeight > 0))
            throw new ArgumentException("Cell size and cell height must be positive.");
        if (!(AgentHeight > 0) || AgentRadius < 0 || MaxStep < 0)
            throw new ArgumentException("Agent height must be positive; radius and step not negative.");
        if (!(MaxSlopeDegrees >= 0 && MaxSlopeDegrees < 90))
            throw new ArgumentException("Maximum slope must be between 0 and 90 degrees.");
    }
}
