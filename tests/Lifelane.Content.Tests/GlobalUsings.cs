global using Lifelane.Tests.Shared;
global using System.Numerics;
global using Lifelane.Engine.Core;
global using Lifelane.Engine.Maths;
global using Xunit;
global using Debug = Lifelane.Engine.Diagnostics.Debug;
global using Object = Lifelane.Engine.Core.Object;

// The engine is process-wide (one current loop), so content tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
