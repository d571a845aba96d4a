namespace Lifelane.Game.Mechanics;

/// <summary>A follower's walk; the animator trigger is the value's name.</summary>
public enum SquadAnim
{
    Crawl = 0,
    CatWalk = 1,
    Walk = 2,
    HappyWalk = 3,
}
