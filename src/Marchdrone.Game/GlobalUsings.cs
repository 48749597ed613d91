global using Marchdrone.Game.Framework;
global using Marchdrone.Game.Framework.Achievements;
global using Marchdrone.Game.Framework.Data;
global using Marchdrone.Game.Services.Analytics;
