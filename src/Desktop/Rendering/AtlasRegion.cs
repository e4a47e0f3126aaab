using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Desktop;

/// <summary>Where an engine texture's pixels sit on the GPU: a page of an atlas and the rectangle in it.</summary>
public sealed record AtlasRegion(Texture2D Page, Rectangle Bounds);
