/*
 * Joins the user and cube interfaces so that DockViewModel can stand for both.
 */
using Velmora.Common;

namespace Velmora.Shell;

public interface IDock : IUser, IPhysicalCube, ICube, IBattery;
