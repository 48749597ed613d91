global using Marchdrone.Engine.Core;
global using Marchdrone.Engine.Graphics;
global using Raylib_cs;
global using Color = Marchdrone.Engine.Graphics.Color;
