using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>Names the mesh of a ragdoll body for scene set-ups; it does nothing by itself.</summary>
public sealed class RagdolSettings : Component
{
    public MeshRenderer? bodyMesh;
}
