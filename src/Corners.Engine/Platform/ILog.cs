namespace Corners.Engine;

/// <summary>The application log: plain information and warning lines.</summary>
public interface ILog
{
    void Info(string message);
    void Warning(string message);
    void Error(string message);
}
