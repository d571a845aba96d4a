namespace Lifelane.Game.Flow;

/// <summary>The process-wide singletons' rule: the first one registers and survives scene loads, later copies remove themselves.</summary>
public static class Persistent
{
    /// <summary>Registers <paramref name="self"/> in <paramref name="instance"/>, or destroys its object when another live one holds it.</summary>
    public static bool Claim<T>(ref T? instance, T self) where T : Behaviour
    {
        if (instance.Exists() && instance != self)
        {
            Object.Destroy(self.gameObject);
            return false;
        }
        instance = self;
        Object.DontDestroyOnLoad(self.gameObject);
        return true;
    }
}
