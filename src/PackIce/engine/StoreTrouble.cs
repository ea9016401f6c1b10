namespace PackIce.Engine;

/// <summary>Why saving fails, where (the folder or file concerned), and the system's own words for it.</summary>
public sealed record StoreTrouble(StoreTroubleKind Kind, string Where, string Detail)
{
    // The system's error numbers for a full disk: ENOSPC and EDQUOT on Linux and macOS, and Windows' disk-full codes.
    private static readonly int[] FullDiskCodes = [28, 122, 69, unchecked((int)0x80070070), unchecked((int)0x80070027)];

    // A read-only file system: EROFS.
    private const int ReadOnlyFileSystem = 30;

    /// <summary>The trouble a failed write of <paramref name="where"/> shows.</summary>
    public static StoreTrouble Of(Exception e, string where)
    {
        var kind = e switch
        {
            UnauthorizedAccessException => StoreTroubleKind.Denied,
            IOException { HResult: ReadOnlyFileSystem } => StoreTroubleKind.Denied,
            IOException io when FullDiskCodes.Contains(io.HResult) => StoreTroubleKind.DiskFull,
            _ => StoreTroubleKind.Failed,
        };
        return new StoreTrouble(kind, where, e.Message);
    }
}
