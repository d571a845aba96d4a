namespace Lifelane.Game.Mechanics;

/// <summary>Something a schooling hurdle can knock: it is told how many books the hurdle takes.</summary>
public interface IHitable
{
    void OnHit(int MinCount);
}
