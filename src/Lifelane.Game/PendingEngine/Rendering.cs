// Temporary stand-in for the render module while its branch is not merged.
namespace Lifelane.Engine.Rendering
{
    public class Camera : Behaviour
    {
        public float fieldOfView = 60f;

        /// <summary>
        /// Looks the camera up afresh on each read and caches nothing, so a caller must handle null
        /// and do better to keep the result than read it repeatedly in one frame.
        /// </summary>
        public static Camera? main => Object.FindObjectOfType<Camera>();

        public Vector3 WorldToScreenPoint(Vector3 p) => p;
    }

    public class Material : Object
    {
        private readonly Dictionary<string, Texture2D> _textures = new();

        public Color color = Color.white;

        /// <summary>
        /// Storing under a name already present replaces the earlier texture.
        /// </summary>
        public void SetTexture(string name, Texture2D texture) => _textures[name] = texture;

        /// <summary>
        /// A name that was never set gives null instead of throwing.
        /// </summary>
        public Texture2D? GetTexture(string name) => _textures.GetValueOrDefault(name);

        public void SetTextureOffset(string name, Vector2 offset)
        {
        }
    }

    public static class RenderSettings
    {
        /// <summary>
        /// Static, so a value set for one level stays in force until something assigns it again.
        /// </summary>
        public static bool fog;
        public static Color fogColor;
    }

    public class PostEffect : Behaviour
    {
        public float strength;
    }
}

namespace Lifelane.Engine.Effects
{
    public class ParticleSystem : Behaviour
    {
        /// <summary>
        /// Changes only through Play and Stop; no timer clears it.
        /// </summary>
        public bool isPlaying { get; private set; }

        public void Play() => isPlaying = true;

        public void Stop() => isPlaying = false;
    }
}
