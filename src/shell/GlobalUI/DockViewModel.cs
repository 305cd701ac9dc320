/*
 * Gives the dock one object that is both user and cube, by forwarding its members to the user and
 * cube view models it currently holds. The constructor subscribes to both references; when one
 * delivers a model of the right kind, its handler swaps the model in and informs watchers. Values
 * are not cached but read from the held model at each call. Dispose ends both subscriptions.
 */
using System.Numerics;
using Dravena.Strata.MVVM;
using Velmora.Common;
using Velmora.Engine.UI;

namespace Velmora.Shell;

/// <summary>The user and the cube as the dock sees them: stand-ins at first, then the last real ones declared.</summary>
public sealed class DockViewModel : ViewModel, IDock
{
    public DockViewModel()
    {
        ReferenceManager.physicalCube.Subscribe(CubeVMChanged);
        ReferenceManager.userManager.Subscribe(UserVMChagned);
    }

    /// <summary>Never raised: read <see cref="batteryPercent"/> instead.</summary>
    public event Action? onBatteryUpdate
    {
        add { }
        remove { }
    }

    public IUser userVm { get; private set; } = new DummyUserVM();
    public IPhysicalCube cubeVm { get; private set; } = new DummyCubeVM();

    public string username => userVm.username;
    public long diamonds => userVm.diamonds;
    public int level => userVm.level;
    public int currentExp => userVm.currentExp;
    public int maxExp => userVm.maxExp;
    public Sprite? userImage => userVm.userImage;

    /// <summary>Above 1 while there is no cube to ask.</summary>
    public float batteryPercent => (cubeVm as IBattery)?.batteryPercent ?? 1.33f;

    public Quaternion rotation => (cubeVm as ICube)?.rotation ?? Quaternion.Identity;

    public void ResetCubeOrientation(Quaternion? q = null) => cubeVm.ResetCubeOrientation(q);

    public void EnableIMU() => cubeVm.EnableIMU();

    public void DisableIMU() => cubeVm.DisableIMU();

    public override void Dispose()
    {
        ReferenceManager.physicalCube.Unsubscribe(CubeVMChanged);
        ReferenceManager.userManager.Unsubscribe(UserVMChagned);
    }

    void UserVMChagned(ViewModel? model)
    {
        // A null model fails this test too, so the dock keeps the last user when none is
        // delivered.
        if (model is not IUser user)
            return;
        userVm = user;
        InformChange();
    }

    void CubeVMChanged(ViewModel? model)
    {
        if (model is not IPhysicalCube cube)
            return;
        cubeVm = cube;
        InformChange();
    }

    sealed class DummyUserVM : IUser
    {
        public string username => "Dummy";
        public long diamonds => 0;
        public int level => 1;
        public int currentExp => 56;
        public int maxExp => 100;
        public Sprite? userImage => null;
    }

    /// <summary>
    /// Implements neither IBattery nor ICube, so batteryPercent falls back to 1.33 and rotation to
    /// the identity.
    /// </summary>
    sealed class DummyCubeVM : IPhysicalCube
    {
        public void ResetCubeOrientation(Quaternion? q = null) { }

        public void EnableIMU() { }

        public void DisableIMU() { }
    }
}
