namespace Lifelane.Engine.Rendering;

public enum CameraClearFlags
{
    /// <summary>The sky material of <see cref="RenderSettings.skybox"/>, or the background colour without one.</summary>
    Skybox,
    SolidColor,
    /// <summary>Keeps the picture of the cameras drawn before and clears only depth (overlay cameras).</summary>
    Depth,
    Nothing,
}
