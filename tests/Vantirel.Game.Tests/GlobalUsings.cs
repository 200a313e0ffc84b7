global using Vantirel.Engine;
global using Vantirel.Game.Content;
global using Vantirel.Game.Run;
global using Vantirel.Game.Combat.PathFinding;
global using Vantirel.Game.Content.Scenes.Demos;
global using Vantirel.Game.Content.Templates;
global using Vantirel.Game.State;
global using Vantirel.Game.Content.Scenes;
