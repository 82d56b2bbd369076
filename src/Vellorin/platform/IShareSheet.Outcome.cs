namespace Vellorin.Platform;

public partial interface IShareSheet
{
    /// <summary>What became of a share: the picture alone kept, or its message on the clipboard too.</summary>
    public enum Outcome
    {
        Failed,
        Saved,
        SavedAndCopied,
    }
}
