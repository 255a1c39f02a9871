using Velmorra.Client.Rules;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Mahjong;

namespace Stage.Table.Play;

/// <summary>
/// The frames of the won tiles that a flank stacks in blood-flow play. The stacks lie four to a layer; a frame fits the
/// layer on top, and each full layer below widens it. All lengths are world units; h is a lying tile's drawn height, and
/// the points and sizes lie flat on the table (z 0).
/// </summary>
public sealed class PlayXueLiu : Singleton<PlayXueLiu>
{
    /// <summary>How much wider a frame grows for each full layer under the top one.</summary>
    public const float AddSize = 0.05f;

    public static PlayXueLiu ins => Instance;

    /// <summary>Two players of blood-flow play have their won tiles beside their discards.</summary>
    public bool IsErRenMj() => TableMem.StatusInfo.desk.MaxPlayer == 2 && TableType.IsXueLiuMj(TableMem.StatusInfo.desk.State);

    /// <summary>The middle of the left frame, for <paramref name="q"/> full layers and <paramref name="m"/> tiles on top.</summary>
    public Vector3 LeftHuBgPos(float x0, float y0, float h, int q, int m)
    {
        var (y, k) = (y0 + 0.02f, h * 0.5f - 0.02f);
        float[] ys = [y, y, y - k, y - 2 * k + 0.01f, y - 3 * k + 0.02f];
        return new(x0 + q * AddSize * 0.5f, ys[Math.Clamp(m, 0, 4)], 0);
    }

    public Vector3 RightHuBgPos(float x0, float y0, float h, int q, int m)
    {
        var (y, k) = (y0 + 0.02f, h * 0.5f - 0.02f);
        float[] ys = [y, y, y + k, y + 2 * k + 0.01f, y + 3 * k + 0.02f];
        return new(x0 - q * AddSize * 0.5f, ys[Math.Clamp(m, 0, 4)], 0);
    }

    public Vector3 LeftHuBgSize(float w, float h, int q, int m) => HuBgSize(w, h, q, m, 0.1f + h * 0.5f);

    public Vector3 RightHuBgSize(float w, float h, int q, int m) => HuBgSize(w, h, q, m, 0.09f + h * 0.5f);

    static Vector3 HuBgSize(float w, float h, int q, int m, float g)
    {
        var first = h + 0.03f;
        float[] heights = [first, first, first + g, first + 2 * g - 0.03f, first + 3 * g - 0.06f];
        return new(w + 0.16f + q * AddSize, heights[Math.Clamp(m, 0, 4)], 0);
    }
}
