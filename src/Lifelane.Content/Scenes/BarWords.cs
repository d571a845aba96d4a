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
        // Her gauge grows the belly but never changes her look, so the look's name would stay at neutral.
        LevelType.PregnantRun => ["AT RISK", "RUN DOWN", "EXPECTING", "GLOWING", "RADIANT MOM"],
        // The marks come from the book stack, not this gauge: its words name the home she keeps, not grades.
        LevelType.Schooling => ["BAD EXAMPLE", "SLACKING", "ON TRACK", "HARD-WORKING", "ROLE MODEL"],
        // The tiered gauges name her look, step by step.
        _ => [],
    };
}
