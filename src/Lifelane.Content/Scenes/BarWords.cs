namespace Lifelane.Content.Scenes;

/// <summary>What the plain gauge's label says in each scene, from an empty bar to a full one.</summary>
public static class BarWords
{
    public static string[] For(LevelType type) => type switch
    {
        LevelType.BrideMakeOver => ["MESSY", "PLAIN", "PRETTY", "GORGEOUS", "DREAM BRIDE"],
        LevelType.WeddingMakeOver => ["DISASTER", "SO-SO", "NICE", "LOVELY", "FAIRY TALE"],
        LevelType.SnatchRun => ["IN DANGER", "CARELESS", "CAREFUL", "WATCHFUL", "SUPER MOM"],
        LevelType.CareerSelection => ["JOBLESS", "INTERN", "HIRED", "RISING STAR", "DREAM JOB"],
        LevelType.BabyMakeOver => ["GRUMPY", "FUSSY", "CUTE", "ADORABLE", "PICTURE PERFECT"],
        LevelType.BreakupRun => ["HEARTBROKEN", "HURTING", "MOVING ON", "CONFIDENT", "FREE & HAPPY"],
        // The tiered gauges name her look, step by step; the schooling scene is left to its own labels.
        _ => [],
    };
}
