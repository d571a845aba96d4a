global using Lifelane.Content.Library;
global using Lifelane.Content.Hosting;
global using Lifelane.Engine.Scenes;
global using Lifelane.Game.Flow;
global using Lifelane.Game.Runner;
global using Lifelane.Game.UI;
