/*
 * Answers whether enough storage is free and supplies the texts of the warning for when it is not.
 * The size questions go through a query delegate that is called afresh each time, so two answers
 * in a row can differ. The warning texts sit in three dictionaries filled at construction and
 * keyed alike, from which GetLabel picks the entry for a culture or falls back to English. Showing
 * the warning is left to the caller, who checks the space and then fetches header, body and button
 * label for one culture.
 */
using System.Globalization;
using Engine;

namespace ZOMA.Tarnix.App;

/// <summary>
/// Free-storage questions and the low-storage warning texts in eighteen languages. The free space
/// comes from a disk query in whole megabytes: by default the drive of the persistent data folder.
/// </summary>
public class AppStorageSpace
{
    /// <summary>100 million bytes (not 100 MiB).</summary>
    public const long MinimumStorageSpaceInBytes = 100000000;
    /// <summary>
    /// 1024 × 1024, the megabyte the query counts in. The minimum above is decimal, so it equals
    /// about 95.37 of these.
    /// </summary>
    public const long MbInBytes = 1048576;

    /// <summary>
    /// Indexed by the number of divisions by 1024 in GetFormattedAvailableSpace, so the order
    /// matters and the last entry caps the scale.
    /// </summary>
    private static readonly string[] Units = { "B", "KB", "MB", "GB", "TB" };

    /// <summary>
    /// The three maps need the same keys: a language missing from one of them would show English
    /// for that text beside its own language in the others.
    /// </summary>
    private readonly Dictionary<string, string> _warningHeadersPerCulture;
    private readonly Dictionary<string, string> _warningBodiesPerCulture;
    private readonly Dictionary<string, string> _warningConfirmLabelPerCulture;
    /// <summary>
    /// Must return whole megabytes, no more than long.MaxValue / MbInBytes, because callers
    /// multiply the result back into bytes.
    /// </summary>
    private readonly Func<long> _freeMegabytes;

    public AppStorageSpace()
        : this(DriveFreeMegabytes)
    {
    }

    /// <summary>A storage service over the given free-space query, in whole megabytes.</summary>
    public AppStorageSpace(Func<long> freeMegabytes)
    {
        _freeMegabytes = freeMegabytes;
        // Keys are in lower case because the comparer is ordinal and GetLabel lowers the culture
        // name; a key written "pt-BR" would not be found.
        _warningHeadersPerCulture = new Dictionary<string, string>(StringComparer.Ordinal)
        {
        { "ar", "مساحة القرص غير كافية!" },
        { "de", "Geringer Speicherplatz!" },
        { "en", "Low disk space!" },
        { "es-mx", "¡Poco espacio de almacenamiento!" },
        { "es", "¡Poco espacio de almacenamiento!" },
        { "fr", "Espace disque insuffisant !" },
        { "id", "Ruang disk hampir habis!" },
        { "it", "Spazio insufficiente!" },
        { "ja", "ディスク容量の不足！" },
        { "ko", "디스크 공간 부족!" },
        { "nl", "Weinig ruimte op harde schijf!" },
        { "pt-br", "Pouco espaço em disco!" },
        { "pt-pt", "Pouco espaço no disco!" },
        { "ru", "Мало свободного места на диске!" },
        { "th", "พื้นที่ดิสก์น้อย!" },
        { "tr", "Az depolama alanı!" },
        { "zh-cn", "存储空间不足！" },
        { "zh-hk", "磁碟空間不足！" },
        };
        _warningBodiesPerCulture = new Dictionary<string, string>(StringComparer.Ordinal)
        {
        { "ar", "لقد نفدت مساحة القرص في جهازك. قم بتحرير مساحة حتى لا تخسر التقدم!" },
        { "de", "Dein Gerät verfügt nur noch über wenig Speicherplatz. Schaffe etwas Platz, damit dein Spielfortschritt nicht verloren geht!" },
        { "en", "Your device is running out of disk space. Free up some space to avoid losing progress!" },
        { "es-mx", "Te estás quedando sin almacenamiento en el dispositivo. ¡Libera espacio para no perder progreso!" },
        { "es", "Te estás quedando sin almacenamiento en el dispositivo. ¡Libera espacio para no perder progreso!" },
        { "fr", "Ton appareil manque d’espace disque. Libère de l’espace pour ne pas perdre ta progression !" },
        { "id", "Perangkatmu kehabisan ruang disk. Kosongkan sebagian ruang agar progres tidak hilang!" },
        { "it", "Il tuo dispositivo non ha abbastanza spazio di archiviazione. Libera spazio per non rischiare di perdere i progressi!" },
        { "ja", "ご利用端末のディスクの空き容量が少なくなっています。進行状況を失わないように空き容量を増やしてください！" },
        { "ko", "사용 중인 기기의 디스크 공간이 부족합니다. 공간이 부족해 진행 상황이 삭제될 수 있으니 디스크 공간을 확보하세요!" },
        { "nl", "Je apparaat heeft te weinig harde schijf-ruimte. Maak ruimte vrij om geen voortgang te verliezen!" },
        { "pt-br", "Seu dispositivo está ficando sem espaço em disco. Libere algum espaço para evitar perder seu progresso!" },
        { "pt-pt", "O teu dispositivo está a ficar sem espaço no disco. Liberta algum espaço para não perderes o teu progresso!" },
        { "ru", "На диске вашего устройства заканчивается свободное место. Освободите память, чтобы не потерять прогресс прохождения!" },
        { "th", "พื้นที่ดิสก์ในอุปกรณ์ของคุณใกล้จะเต็ม เพิ่มพื้นที่ว่างเพื่อให้ระบบดำเนินการได้อย่างต่อเนื่อง!" },
        { "tr", "Cihazındaki depolama alanı dolmak üzere. İlerleme durumunu kaybetmemek için yer aç." },
        { "zh-cn", "您设备的存储空间即将耗尽。清理一些存储空间以免进度丢失吧！" },
        { "zh-hk", "你的裝置快沒有磁碟空間了。空出儲存空間以避免丟失進度！" },
        };
        _warningConfirmLabelPerCulture = new Dictionary<string, string>(StringComparer.Ordinal)
        {
        { "ar", "موافق" },
        { "de", "Okay" },
        { "en", "Ok" },
        { "es-mx", "Ok" },
        { "es", "Vale" },
        { "fr", "Ok" },
        { "id", "Ok" },
        { "it", "Ok" },
        { "ja", "OK" },
        { "ko", "확인" },
        { "nl", "Oké" },
        { "pt-br", "OK" },
        { "pt-pt", "OK" },
        { "ru", "ОК" },
        { "th", "ตกลง" },
        { "tr", "Tamam" },
        { "zh-cn", "好的" },
        { "zh-hk", "確定" },
        };
    }

    /// <summary>The free storage: whole megabytes times <see cref="MbInBytes"/>.</summary>
    public long GetAvailableSpaceInBytes() => _freeMegabytes() * MbInBytes;

    /// <summary>True when what is left after writing <paramref name="bytes"/> is more than the minimum.</summary>
    public bool CanWrite(long bytes) => GetAvailableSpaceInBytes() - bytes > MinimumStorageSpaceInBytes;

    /// <summary>True when more than 95 whole megabytes are free.</summary>
    public bool HasMinimumSpace() => _freeMegabytes() > MinimumStorageSpaceInBytes / MbInBytes;

    public string GetWarningHeader(CultureInfo culture) => GetLabel(_warningHeadersPerCulture, culture);

    public string GetWarningBody(CultureInfo culture) => GetLabel(_warningBodiesPerCulture, culture);

    public string GetConfirmLabel(CultureInfo culture) => GetLabel(_warningConfirmLabelPerCulture, culture);

    /// <summary>The free storage in the largest unit it reaches, with two decimals, such as "1.46 GB".</summary>
    public string GetFormattedAvailableSpace()
    {
        long value = GetAvailableSpaceInBytes();
        long before = value;
        int divisions = 0;
        // The variable before stays one division behind value, so the last division can be done in
        // floating point and keep its decimals. For 1500 MB, value runs 1572864000, 1536000, 1500,
        // 1 while before ends at 1500 after three divisions, which gives 1.46 GB.
        while (value >= 1024 && divisions < Units.Length - 1)
        {
            before = value;
            value /= 1024;
            divisions++;
        }

        // This also holds when the loop did not run: with whole megabytes, zero is the one
        // non-negative amount below 1024, and it prints as 0.00 B. The current culture decides the
        // decimal separator.
        return string.Format(CultureInfo.CurrentCulture, "{0:0.00} {1}", before / 1024.0, Units[divisions]);
    }

    /// <summary>
    /// Looks up the whole name without trying a parent culture: "pt-BR" becomes "pt-br" and is
    /// found, while "de-AT" has no entry and gets English. The "en" entry must stay in each map, or
    /// the fallback throws.
    /// </summary>
    private static string GetLabel(Dictionary<string, string> map, CultureInfo culture) =>
        map.TryGetValue(culture.Name.ToLowerInvariant(), out string? text) ? text : map["en"];

    private static long DriveFreeMegabytes()
    {
        try
        {
            // Integer division drops the started megabyte, so the figure errs on the low side by
            // less than one.
            return new DriveInfo(Path.GetFullPath(Application.PersistentDataPath)).AvailableFreeSpace / MbInBytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Debug.LogWarning("[AppStorageSpace] The free storage could not be read: " + e.Message);
            // An unreadable drive counts as having ample room, so a failed query does not look
            // like low storage. Dividing here keeps the later multiplication by MbInBytes within
            // the range of a long.
            return long.MaxValue / MbInBytes;
        }
    }
}
