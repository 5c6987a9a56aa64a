namespace Fernlight.Core;

/// <summary>A pot that is offered for re-potting.</summary>
public sealed record DecoItemInfo(string code, Sprite sprite, int available, Placements myPlacements);
