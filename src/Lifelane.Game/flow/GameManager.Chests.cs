namespace Lifelane.Game.Flow;

public partial class GameManager
{
    /// <summary>The key row of the run's screen.</summary>
    public KeyBar? keyBar;

    /// <summary>A key picked up on the track: stored for the chest box and shown in the key row.</summary>
    public void CollectKey()
    {
        ChestBoxController.StoredKeys++;
        if (keyBar.Exists())
            keyBar.Show(ChestBoxController.StoredKeys);
    }

    /// <summary>Opens the chest box when enough keys are stored; true when it opened.</summary>
    public bool OpenChestBoxIfKeys()
    {
        if (!ChestBox.Exists() || ChestBox.activeSelf || ChestBoxController.StoredKeys < ChestBoxController.KeysPerBox)
            return false;
        ChestBox.SetActive(true);
        return true;
    }
}
