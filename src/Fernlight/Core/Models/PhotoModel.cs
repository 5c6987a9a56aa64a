namespace Fernlight.Core;

/// <summary>The stored shape of <see cref="Photo"/>.</summary>
public sealed class PhotoModel
{
    public string captureDateTime = "";
    public string fileName = "";
}
