namespace Lifelane.Engine.Scenes;

/// <summary>
/// At the end of a scene's build frame, after the starts that copy figures and effects from templates, lets
/// every component of the scene that makes something on its first showing make it now, hidden objects
/// included (animators' pose tables, particle buffers): everything a level needs is made while it loads.
/// </summary>
public sealed class ScenePreparer : EngineSystem
{
    private Scene? _pending;

    internal void Prepare(Scene scene) => _pending = scene;

    protected internal override void EndOfFrame()
    {
        if (_pending is not { } scene)
            return;
        _pending = null;
        if (!scene.isLoaded)
            return;
        foreach (var root in scene.roots)
        {
            if (root.destroyed)
                continue;
            foreach (var prepared in root.GetComponentsInChildren<IPreparedAtLoad>(includeInactive: true))
                prepared.PrepareAtLoad();
        }
    }
}
