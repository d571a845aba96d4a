global using System.Numerics;
global using Lifelane.Engine.Core;
global using Lifelane.Engine.Maths;
global using Debug = Lifelane.Engine.Diagnostics.Debug;
global using Object = Lifelane.Engine.Core.Object;
global using Lifelane.Engine.Timing;
