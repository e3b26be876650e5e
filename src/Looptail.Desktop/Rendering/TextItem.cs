using System.Numerics;
using Looptail.Engine.Ui;

namespace Looptail.Desktop.Rendering;

/// <summary>A 3D text to draw this frame with its object's world transform (raylib layout).</summary>
internal readonly record struct TextItem(Text3D Text, Matrix4x4 Transform);
