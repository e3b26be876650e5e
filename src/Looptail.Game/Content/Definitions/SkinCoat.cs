using Looptail.Engine.Math;

namespace Looptail.Game.Content.Definitions;

/// <summary>How the segments of one body type look in a skin: their colour and a pattern in a second colour.</summary>
public sealed record SkinCoat(Rgba Color, SkinPattern Pattern, Rgba PatternColor);
