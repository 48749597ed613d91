global using Marchdrone.Engine.Core;
global using Marchdrone.Engine.Graphics;
global using Marchdrone.Engine.Input;
global using Marchdrone.Engine.Resources;
global using Marchdrone.Engine.Routines;
global using Marchdrone.Engine.Tweens;
