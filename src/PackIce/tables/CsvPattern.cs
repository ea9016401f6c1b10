using System.Text.RegularExpressions;

namespace PackIce.Tables;

/// <summary>The field grammar of a table line, compiled when the program is built so reading costs no start-up time.</summary>
internal static partial class CsvPattern
{
    [GeneratedRegex("""(((?<x>(?=[,\r\n]+))|"(?<x>([^"]|"")+)"|(?<x>[^,\r\n]+)),?)|((?<=[,])$)""", RegexOptions.ExplicitCapture)]
    internal static partial Regex Field();
}
