using Engine;

namespace ZOMA.Tarnix;

/// <summary>The quality profiles in ascending level order and the rating tables; the rating reads the profiles and the listed Android devices.</summary>
public class DeviceQualityConfig : DataAsset
{
    public DeviceQualityProfile[] _deviceQualityProfiles = Array.Empty<DeviceQualityProfile>();
    public RatingBounds[] _cpuCoresRatings = Array.Empty<RatingBounds>();
    public RatedGpu[] _gpus = Array.Empty<RatedGpu>();
    public RatingBounds[] _gpuMemoryRatings = Array.Empty<RatingBounds>();
    public RatingBounds[] _systemMemoryRatings = Array.Empty<RatingBounds>();
    public RatingBounds[] _textureSizeRatings = Array.Empty<RatingBounds>();
    public RatingBounds[] _androidApiLevels = Array.Empty<RatingBounds>();
    public RatedDevice[] _androidDevices = Array.Empty<RatedDevice>();

    public DeviceQualityProfile[] DeviceQualityProfiles => _deviceQualityProfiles;

    public RatingBounds[] CpuCoresRatings => _cpuCoresRatings;

    public RatedGpu[] Gpus => _gpus;

    public RatingBounds[] GpuMemoryRatings => _gpuMemoryRatings;

    public RatingBounds[] SystemMemoryRatings => _systemMemoryRatings;

    public RatingBounds[] TextureSizeRatings => _textureSizeRatings;

    public RatingBounds[] AndroidApiLevels => _androidApiLevels;

    public RatedDevice[] AndroidDevices => _androidDevices;

    /// <summary>A rating from a boundary on.</summary>
    public sealed class RatingBounds
    {
        public int _boundary;
        public int _rating;
    }

    /// <summary>A rated model of a GPU.</summary>
    public sealed class RatedModel
    {
        public string _model = string.Empty;
        public int _rating;
    }

    /// <summary>A GPU and its rated models.</summary>
    public sealed class RatedGpu
    {
        public string _name = string.Empty;
        public RatedModel[] _ratedModels = Array.Empty<RatedModel>();
    }

    /// <summary>A device whose rating is forced: any device whose model contains <see cref="_model"/>.</summary>
    public sealed class RatedDevice
    {
        public string _name = string.Empty;
        public string _model = string.Empty;
        public int _rating;
    }
}
