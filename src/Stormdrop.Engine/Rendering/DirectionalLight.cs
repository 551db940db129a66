namespace Stormdrop.Engine;

/// <summary>The sun: its node's forward axis is the direction of the light.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color = new(255, 244, 224);

    protected internal override void OnEnable() => Apply();
    protected internal override void OnLateUpdate() => Apply();

    private void Apply()
    {
        SceneLighting.SunDirection = Node.Forward;
        SceneLighting.SunColor = Color;
    }
}
