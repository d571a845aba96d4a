global using Lifelane.Content.Library;
global using Lifelane.Game.Flow;
global using Lifelane.Game.Runner;
global using Lifelane.Game.UI;
