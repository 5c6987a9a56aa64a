global using System.Numerics;
global using Fernlight.Catalogues;
global using Fernlight.Core;
global using Fernlight.Engine.Input;
global using Fernlight.Engine.Scenes;
global using Fernlight.Engine.Ui;
global using Fernlight.Play;
