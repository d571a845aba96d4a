namespace Lifelane.Engine.Rendering;

/// <summary>A light. A directional light shines along its transform's forward.</summary>
public sealed class Light : Behaviour
{
    public LightType type = LightType.Directional;
    public Color color = Color.white;
    public float intensity = 1f;
    public float range = 10f;
    public LightShadows shadows = LightShadows.None;

    protected internal override void OnEnable() => RenderWorld.Require().Add(this);

    protected internal override void OnDisable() => RenderWorld.Current?.Remove(this);
}
