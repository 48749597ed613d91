global using Marchdrone.Game.Framework;
global using Marchdrone.Game.Framework.Achievements;
global using Marchdrone.Game.Framework.Audio;
global using Marchdrone.Game.Framework.Data;
global using Marchdrone.Game.Gameplay.Charts;
global using Marchdrone.Game.Gameplay.Config;
global using Marchdrone.Game.Services.Analytics;
