namespace Fernlight.Core;

/// <summary>A chip that was chosen, and the list that it belongs to.</summary>
public sealed record ContentFilterSelectedType(ContentType contentType, ContentFilterType contentFilterType);
