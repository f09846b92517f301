using System.Numerics;

namespace Vesk.Daily;

/// <summary>Where one object of the day's table is dropped from, and how far it is turned about the vertical.</summary>
/// <param name="Position">World position above the table.</param>
/// <param name="Turn">Degrees about the vertical axis.</param>
public readonly record struct DailyDrop(Vector3 Position, float Turn)
{
    public Quaternion Rotation => Quaternion.CreateFromAxisAngle(Vector3.UnitY, Turn * (MathF.PI / 180f));
}
