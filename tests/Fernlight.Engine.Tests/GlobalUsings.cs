global using System.Numerics;
global using Fernlight.Engine.Loop;
global using Fernlight.Engine.Scenes;
