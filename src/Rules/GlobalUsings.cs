global using System.Runtime.Serialization;
global using CardLibrary;
