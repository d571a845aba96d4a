global using System.Numerics;
global using Lifelane.Engine.Core;
global using Lifelane.Engine.Maths;
global using Lifelane.Engine.Timing;
global using Xunit;
global using Debug = Lifelane.Engine.Diagnostics.Debug;
global using Object = Lifelane.Engine.Core.Object;
global using Random = Lifelane.Engine.Maths.Random;

// The engine is a process-wide runtime (one current loop), so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
