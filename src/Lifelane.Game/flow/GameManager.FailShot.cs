namespace Lifelane.Game.Flow;

/// <summary>The fail screens' camera: her figure (and whoever the ending is about) under the card.</summary>
public partial class GameManager
{
    /// <summary>Frames her when a fail screen opens; off again on a revive.</summary>
    public FailShot? failShot;

    // Her pose is left as the fail left it: frozen on a run fail, slowed on an end fail.
    private void ShowFailShot()
    {
        if (!failShot.Exists() || !Player.Exists())
            return;
        var her = Player.Motheranim;
        var company = _Ending.Exists() ? _Ending.FailCompany : FailCompanyOfRun();
        var viewer = MainCamera.Exists() ? MainCamera.transform.position : (Vector3?)null;
        failShot.Frame(her.Exists() ? her.transform : Player.transform, Player.transform, company, viewer);
    }

    // Runs that end without an ending of their own: the break-up's boyfriend, when he got away.
    private Transform? FailCompanyOfRun() =>
        breakUpControl.Exists() && breakUpControl.Escaped && breakUpControl.boy.Exists() ? breakUpControl.boy : null;

    private void EndFailShot()
    {
        if (failShot.Exists())
            failShot.Release();
    }
}
