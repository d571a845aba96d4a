using Lifelane.Engine.Serialization;

namespace Lifelane.Game.Monetization;

/// <summary>The remote settings as the rest of the game reads them: stored under "RemoteValues", defaults on a fresh install.</summary>
public partial class AdsManager
{
    private static AdsRemoteSettings? m_Remote;
    private static IKeyValueStore? s_remoteReadFrom;

    public static AdsRemoteSettings RemoteSettings
    {
        get
        {
            // Read once per process; a new engine (a test, a fresh boot) brings its own store.
            var store = EngineLoop.Current?.Store;
            if (m_Remote is not null && ReferenceEquals(store, s_remoteReadFrom))
                return m_Remote;
            s_remoteReadFrom = store;
            var stored = PlayerPrefs.GetString("RemoteValues", string.Empty);
            AdsRemoteSettings settings;
            if (stored.Length > 0 && JsonUtility.TryFromJson(stored, out AdsRemoteSettings parsed))
            {
                settings = parsed;
            }
            else
            {
                settings = new AdsRemoteSettings();
                stored = JsonUtility.ToJson(settings);
                PlayerPrefs.SetString("RemoteValues", stored);
            }
            Debug.Log("Local RemoteValues : " + stored);
            m_Remote = settings;
            return settings;
        }
        set
        {
            m_Remote = value;
            s_remoteReadFrom = EngineLoop.Current?.Store;
            var json = JsonUtility.ToJson(value);
            PlayerPrefs.SetString("RemoteValues", json);
            Debug.Log("Cloud RemoteValues : " + json);
        }
    }
}
