using Velmora.Engine;

namespace Velmora.Cube;

public partial class CubeConduit
{
    /// <summary>Asks for the battery level after every scene change, and decides when a low one is worth a warning.</summary>
    public sealed class BatteryHandler(CubeConduit conduit)
    {
        /// <summary>The user should be told that the battery is low.</summary>
        public event Action? WarningDue;

        /// <summary>Takes the app's verdict on the battery. It only matters while a cube is connected.</summary>
        public void OnBatteryLow(bool low)
        {
            if (low && conduit.IsConnected)
                WarningDue?.Invoke();
        }

        internal void Watch() => World.SceneLoaded += OnSceneChagned;

        internal void Clear() => World.SceneLoaded -= OnSceneChagned;

        void OnSceneChagned(string scene)
        {
            conduit.RequestBatteryState();
            Log.Info("Requested State");
        }
    }
}
