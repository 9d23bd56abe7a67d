using System.Globalization;

namespace ZOMA.Tarnix;

public sealed partial class FtpClient
{
    /// <summary>A failed FTP operation; <see cref="ResultCode"/> is the server's reply code where the operation passes it on, else -1.</summary>
    public sealed class FtpException : Exception
    {
        public FtpException(string message, int resultCode)
            : base(message)
        {
            ResultCode = resultCode;
        }

        public FtpException(string message, Exception innerException, int resultCode)
            : base(message, innerException)
        {
            ResultCode = resultCode;
        }

        public int ResultCode { get; }

        /// <summary>From a reply line: the text after the code as message, the code (0 when it is no number) as result code.</summary>
        public static FtpException FromResult(string? result)
        {
            if (result is null)
            {
                return new FtpException(string.Empty, 0);
            }

            string text = result.Length > 4 ? result[4..] : string.Empty;
            int code = result.Length >= 3 && int.TryParse(result.AsSpan(0, 3), NumberStyles.None, CultureInfo.InvariantCulture, out int parsed) ? parsed : 0;
            return new FtpException(text, code);
        }
    }
}
