global using Marchdrone.Engine.Core;
global using Marchdrone.Engine.Graphics;
global using Marchdrone.Engine.Input;
global using Marchdrone.Game;
