global using System.Numerics;
global using Lifelane.Engine.Core;
global using Lifelane.Engine.Maths;
global using Lifelane.Engine.Scenes;
global using Lifelane.Engine.Timing;
global using Debug = Lifelane.Engine.Diagnostics.Debug;
global using Object = Lifelane.Engine.Core.Object;
global using Random = Lifelane.Engine.Maths.Random;
