namespace Bladeline.Platform.Framework.Resource;

/// <summary>How a loaded file is read: as text, as bytes, or through a stream.</summary>
public enum LoadType
{
    Text = 0,
    Bytes = 1,
    Stream = 2,
}
