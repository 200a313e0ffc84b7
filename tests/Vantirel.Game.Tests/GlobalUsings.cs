global using Vantirel.Engine;
global using Vantirel.Game.Content;
global using Vantirel.Game.Content.Templates;
global using Vantirel.Game.State;
global using Vantirel.Game.Content.Scenes;
global using Vantirel.Game.Meta;
