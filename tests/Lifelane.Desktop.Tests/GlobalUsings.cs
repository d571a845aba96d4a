global using System.Numerics;
global using Lifelane.Engine.Core;
global using Lifelane.Engine.Maths;
global using Xunit;

// Tests here touch process-wide state (the engine, environment variables), so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
