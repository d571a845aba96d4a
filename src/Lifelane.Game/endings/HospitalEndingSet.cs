namespace Lifelane.Game.Endings;

/// <summary>
/// The hospital as it comes with a track: when it starts it hands its entrance, stretcher, delivery scene and the
/// thrown babies' spawn point and target to the scene's hospital ending, so every track can put the hospital
/// where its own finish line ends.
/// </summary>
public class HospitalEndingSet : Behaviour
{
    public Transform? _MovePoint;
    public Transform? BabyThorwPos;
    public Transform? SpawnPos;
    public Transform? Strecher;
    public GameObject? _DoctorSceneObj;

    protected override void Start()
    {
        EndingWarmUp.Animators(_DoctorSceneObj);
        GameManager.SetInstance();
        if (GameManager.Instance is not { } level || !level.Exists() || level._Ending is not HospitalEnding ending)
            return;
        ending._MovePoint = _MovePoint;
        ending.BabyThorwPos = BabyThorwPos;
        ending.SpawnPos = SpawnPos;
        ending.Strecher = Strecher;
        ending._DoctorSceneObj = _DoctorSceneObj;
    }
}
