namespace KestrovsCubeLib;

/// <summary>The nine layers of the cube. A cubie's position is one flag of each axis.</summary>
[Flags]
public enum CubeFlag
{
    None = 0,
    TopLayer = 1,
    MiddleLayer = 2,
    BottomLayer = 4,
    FrontSlice = 8,
    MiddleSlice = 16,
    BackSlice = 32,
    LeftSlice = 64,
    MiddleSliceSides = 128,
    RightSlice = 256,
    XFlags = LeftSlice | MiddleSliceSides | RightSlice,
    YFlags = TopLayer | MiddleLayer | BottomLayer,
    ZFlags = FrontSlice | MiddleSlice | BackSlice,
}
