global using Lifelane.Game.Endings;
global using Lifelane.Game.Flow;
global using Lifelane.Game.Monetization;
global using Lifelane.Game.Platform;
global using Lifelane.Game.Runner;
global using Lifelane.Game.Track;
global using Lifelane.Game.UI;
