// Every folder is a namespace, save the sub-folders of Combat/, which sort its files by kind and
// keep its namespace. The game's own folders see each other without ceremony; the stack test
// keeps the lower ones from naming the upper ones.
global using Vantirel.Engine;
global using Vantirel.Game.Content;
global using Vantirel.Game.Content.Art;
global using Vantirel.Game.Content.Scenes;
global using Vantirel.Game.Combat;
global using Vantirel.Game.Content.Templates;
global using Vantirel.Game.Meta;
global using Vantirel.Game.State;
global using Vantirel.Game.Run;
global using Vantirel.Game.Combat.PathFinding;
global using Vantirel.Game.Content.Scenes.Demos;
global using Vantirel.Game.Heroes;
global using Vantirel.Game.Enemies;
global using Vantirel.Game.Enemies.Bosses;
