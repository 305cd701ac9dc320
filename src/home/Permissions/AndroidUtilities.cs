/*
 * Holds Android permission names as constants; the strings are passed to the system as they stand,
 * so each must keep its exact spelling, whatever its constant is called.
 */
namespace CommonKit.PlatformDepended.Android;

/// <summary>The names by which the system knows its permissions.</summary>
public static class AndroidUtilities
{
    public const string Camera = "android.permission.CAMERA";
    public const string Microphone = "android.permission.RECORD_AUDIO";
    /// <summary>
    /// AndroidPermissionRequester asks for this one and FineLocation together by default, on
    /// versions below 12.
    /// </summary>
    public const string CoarseLocation = "android.permission.ACCESS_COARSE_LOCATION";
    public const string FineLocation = "android.permission.ACCESS_FINE_LOCATION";
    public const string ExternalStorageRead = "android.permission.READ_EXTERNAL_STORAGE";
    public const string ExternalStorageWrite = "android.permission.WRITE_EXTERNAL_STORAGE";
    public const string NerByDevicesWiFi = "android.permission.NEARBY_WIFI_DEVICES";
    public const string BLE_SCAN = "android.permission.BLUETOOTH_SCAN";
    public const string BLE_CONNECT = "android.permission.BLUETOOTH_CONNECT";
}
