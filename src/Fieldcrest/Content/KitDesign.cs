using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.Content;

/// <summary>The colours of one kit: shirt body, trim (collar, sleeve stripes, waistband) and shorts.</summary>
public sealed record KitDesign(Color Body, Color Trim, Color Shorts, KitPattern Pattern = KitPattern.Plain);
