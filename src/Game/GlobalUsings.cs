global using Inkroad.Engine;
global using Inkroad.Engine.Core;
global using Inkroad.Engine.Scenes;
